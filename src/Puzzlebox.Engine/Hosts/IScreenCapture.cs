namespace Puzzlebox.Engine.Hosts;

/// <summary>A host that can save what it shows as a PNG.</summary>
public interface IScreenCapture
{
    /// <summary>Saves the next drawn frame to the file. Returns false when it cannot.</summary>
    bool CaptureNextFrame(string path);
}
