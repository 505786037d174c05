using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.ArtGen;

/// <summary>Finds the repository's content folder when none is named.</summary>
public static class ContentFolder
{
    /// <summary>
    /// content/ beside the first Puzzlebox.slnx above the current folder, else above the program
    /// (so it works from any folder inside the repository and from the build output).
    /// </summary>
    public static string? FindDefault() =>
        Checkout.FindRoot(Directory.GetCurrentDirectory(), AppContext.BaseDirectory) is { } root ? Path.Combine(root, "content") : null;
}
