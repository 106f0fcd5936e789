namespace Gearbeast.Engine.Hosting;

/// <summary>The port that opens an already checked https address in the desktop's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false with a reason when the opener could not be started.</summary>
    bool Open(string address, out string error);
}
