namespace Playroom.Platform.Services;

/// <summary>How a picture download ended.</summary>
public enum DownloadResult
{
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
