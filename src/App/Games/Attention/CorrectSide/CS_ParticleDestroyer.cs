using Playroom.Platform;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>Takes the success sparkle away once its second is over.</summary>
public sealed class CS_ParticleDestroyer : Behaviour
{
    public float lifeTime_ = 1f;
    public float startTime_;

    protected override void Awake() => startTime_ = Time.time;

    protected override void Update()
    {
        if (Time.time - startTime_ >= lifeTime_) Destroy(gameObject);
    }
}
