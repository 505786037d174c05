using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Equality of picture and sound references. A reference is empty when it is null or names
/// no path. Two references are equal when they name the same content path (ordinal), so a
/// picture from the resource loader and a placeholder kept for a missing file still match;
/// two empty references are equal.
/// </summary>
public static class AssetReference
{
    public static bool IsEmpty(Sprite? sprite) => string.IsNullOrEmpty(sprite?.Path);

    public static bool IsEmpty(AudioClip? clip) => string.IsNullOrEmpty(clip?.Path);

    public static bool AreEqual(Sprite? a, Sprite? b) =>
        ReferenceEquals(a, b) || string.Equals(PathOf(a), PathOf(b), StringComparison.Ordinal);

    public static bool AreEqual(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || string.Equals(PathOf(a), PathOf(b), StringComparison.Ordinal);

    private static string PathOf(Sprite? sprite) => sprite?.Path ?? "";

    private static string PathOf(AudioClip? clip) => clip?.Path ?? "";
}
