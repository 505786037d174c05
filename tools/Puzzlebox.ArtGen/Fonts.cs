using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The system fonts the pictures use (found through fontconfig).</summary>
public static class Fonts
{
    private const string BannerFamily = "DejaVu Sans";

    private static SKTypeface? _banner;

    public static SKTypeface Banner => _banner ??= SKTypeface.FromFamilyName(BannerFamily, SKFontStyle.Bold) ?? SKTypeface.Default;

    /// <summary>Says which font was found, since another font changes the banner's bytes.</summary>
    public static void Report(TextWriter output)
    {
        var found = Banner.FamilyName;
        if (!string.Equals(found, BannerFamily, StringComparison.OrdinalIgnoreCase))
            output.WriteLine($"Font '{BannerFamily}' is not installed; the banner uses '{found}' instead.");
    }
}
