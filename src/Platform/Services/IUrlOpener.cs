namespace Playroom.Platform.Services;

/// <summary>Hands an address that <see cref="UrlOpener"/> has already checked to whatever shows it.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
