using Playroom.Platform.Rendering;

namespace Playroom.Platform.Services;

/// <summary>The end of a picture download: the picture on success, otherwise why not.</summary>
public sealed record ImageDownload(DownloadResult Result, Texture2D? Texture, string Error)
{
    public bool Succeeded => Result == DownloadResult.Success && Texture != null;
}
