namespace Playroom.Platform.Services;

/// <summary>Downloads a picture by address into a texture; answers later, on the main thread.</summary>
public interface IImageDownloader
{
    void Download(string address, Action<ImageDownload> done);
}
