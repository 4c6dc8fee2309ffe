namespace Playroom.Platform.Rendering;

/// <summary>
/// At the end of each frame, every enabled camera with a target texture draws what its culling mask lets through
/// into that texture on the CPU, so its <see cref="RenderTexture.Readback"/> holds this frame's pixels (in the
/// window too, where the texture can then be shown as a sprite).
/// </summary>
public sealed class RenderTextureSystem : IEngineSystem
{
    static readonly RenderTextureSystem Instance = new();
    readonly Dictionary<RenderTexture, SoftwareRenderer> _renderers = new();
    readonly List<Camera> _cams = new();

    static RenderTextureSystem()
    {
        // once in use, it stays part of the engine across resets
        Engine.Resetting += () => { Instance._renderers.Clear(); Engine.AddSystem(Instance); };
    }

    public static void Ensure()
    {
        if (Engine.GetSystem<RenderTextureSystem>() == null) Engine.AddSystem(Instance);
    }

    void IEngineSystem.EndOfFrame()
    {
        _cams.Clear();
        foreach (var c in Camera.AllEnabled)
            if (c.targetTexture != null && c.isActiveAndEnabled) _cams.Add(c);
        if (_cams.Count == 0) return;
        _cams.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var cam in _cams)
        {
            var rt = cam.targetTexture!;
            if (!_renderers.TryGetValue(rt, out var r)) _renderers[rt] = r = new SoftwareRenderer(rt.Readback);
            Graphics.RenderCamera(cam, r);
            rt.Readback.Apply();
        }
    }
}
