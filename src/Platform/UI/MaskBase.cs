namespace Playroom.Platform.UI;

/// <summary>Limits what the children of its object draw, and where they take hits, to its rectangle.</summary>
public abstract class MaskBase : Behaviour
{
    protected internal override void OnEnable() => UIRegistration.Set(this, ref UIRegistration.Rect(this).clipper, this);
    protected internal override void OnDisable() => UIRegistration.Clear(this, ref UIRegistration.Rect(this).clipper, this);
}
