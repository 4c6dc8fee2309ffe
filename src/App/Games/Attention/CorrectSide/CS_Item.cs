using System.Collections;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// One item of the stack: its picture, the side its picture belongs to, and its moves. The front item grows to its
/// selected size by a critically damped step; an item is given one growth routine at most, however often it is
/// made big, and an item made big while hidden starts growing when it shows.
/// </summary>
public sealed class CS_Item : Behaviour
{
    /// <summary>Seconds the growth takes to settle, near enough.</summary>
    public const float GrowthSmoothing = 0.2f;

    public CS_Side side_;
    public int index_;
    public Image? renderer_;
    /// <summary>The picture's own shape, tinted over it (a flash of red when it is sent the wrong way).</summary>
    public Image? blueRenderer_;
    public Color startBlueColor_ = Color.Clear, targetBlueColor_ = Color.Clear;
    public Vector3 startScale_ = Vector3.One, targetScale_ = Vector3.One;
    public Vector3 startPosition_, targetPosition_;
    public bool failed_;
    public float targetScaleSelected = 1f;
    /// <summary>The glow behind the front item.</summary>
    public GameObject? brillo;
    public Vector2 speed;
    public bool makeBigBool;
    /// <summary>The draw order in the stack: the front item's is the highest.</summary>
    public int sortingOrder_;

    IEnumerator? _growth;
    public bool Growing => _growth != null;

    /// <summary>Marks the item as the front one and starts its growth (when it shows, if it is hidden now).</summary>
    public void MakeBig(float selected)
    {
        Log.Info("MakeBig");
        makeBigBool = true;
        targetScaleSelected = selected;
        if (gameObject.activeInHierarchy) StartGrowth();
    }

    protected override void OnEnable()
    {
        if (!makeBigBool || _growth != null) return;
        Log.Info("MakeBigStart");
        StartGrowth();
    }

    // a routine ends when its object is switched off: the next showing starts it again
    protected override void OnDisable() => _growth = null;

    void StartGrowth()
    {
        if (_growth != null) return;
        _growth = Grow();
        StartCoroutine(_growth);
    }

    IEnumerator Grow()
    {
        if (brillo.Alive()) brillo.SetActive(true);
        Log.Info("Co");
        while (true)
        {
            var s = transform.localScale;
            var target = new Vector2(targetScaleSelected, targetScaleSelected);
            var next = Mathx.SmoothDamp(new Vector2(s.X, s.Y), target, ref speed, GrowthSmoothing, Time.deltaTime);
            transform.localScale = new Vector3(next.X, next.Y, 0);
            if (Vector2.Distance(next, target) < 0.001f && speed.LengthSquared() < 1e-6f)
            {
                transform.localScale = new Vector3(target.X, target.Y, 0);
                speed = Vector2.Zero;
                _growth = null;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The red flash of a wrong answer over the picture's shape.</summary>
    public void Flash(Color color)
    {
        if (!blueRenderer_.Alive()) return;
        blueRenderer_.color = color;
        blueRenderer_.gameObject.SetActive(true);
    }
}
