using System.Runtime.InteropServices;
using System.Text;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// Asks the system's fontconfig which font file to use. Every failure (no library, no
/// match, a file that is gone) gives null rather than an exception.
/// </summary>
internal static unsafe partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;   // FcMatchPattern
    private const int ResultMatch = 0;    // FcResultMatch
    private const int LangEqual = 0;      // FcLangEqual
    private const int LangDifferentTerritory = 1;

    /// <summary>
    /// The fonts worth trying for the system font, best first: a plain sans font, which is what
    /// the interface's Latin text needs and is small to load. Files that do not exist are left out.
    /// </summary>
    public static IReadOnlyList<FontFace> SystemFontCandidates()
    {
        var list = new List<FontFace>();
        if (Match("sans-serif") is { } sans) list.Add(sans);
        return list;
    }

    /// <summary>
    /// Faces for text in Chinese, Japanese or Korean script, in the order they are tried when
    /// text needs characters the loaded fonts lack. Files that do not exist are left out.
    /// </summary>
    public static IReadOnlyList<FontFace> CjkFontCandidates()
    {
        var list = new List<FontFace>();
        foreach (var lang in new[] { "ja", "ko", "zh-cn", "zh-tw" })
            if (Match(":lang=" + lang, requireLang: lang) is { } face && !list.Contains(face)) list.Add(face);
        return list;
    }

    /// <summary>
    /// The best match for a fontconfig pattern such as ":lang=ja" or "sans-serif", or null.
    /// With <paramref name="requireLang"/> a match that does not cover that language counts as none.
    /// </summary>
    public static FontFace? Match(string pattern, string? requireLang = null)
    {
        try
        {
            return MatchCore(pattern, requireLang);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static FontFace? MatchCore(string pattern, string? requireLang)
    {
        var config = FcInitLoadConfigAndFonts();
        if (config == null) return null;
        try
        {
            var query = FcNameParse(Utf8(pattern));
            if (query == null) return null;
            try
            {
                if (FcConfigSubstitute(config, query, MatchPattern) == 0) return null;
                FcDefaultSubstitute(query);
                int result;
                var match = FcFontMatch(config, query, &result);
                if (match == null) return null;
                try
                {
                    if (result != ResultMatch) return null;
                    byte* file;
                    if (FcPatternGetString(match, Utf8("file"), 0, &file) != ResultMatch || file == null) return null;
                    var path = Marshal.PtrToStringUTF8((nint)file);
                    if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
                    int index;
                    if (FcPatternGetInteger(match, Utf8("index"), 0, &index) != ResultMatch) index = 0;
                    if (requireLang != null && !HasLang(match, requireLang)) return null;
                    return new FontFace(path, Math.Max(0, index));
                }
                finally
                {
                    FcPatternDestroy(match);
                }
            }
            finally
            {
                FcPatternDestroy(query);
            }
        }
        finally
        {
            FcConfigDestroy(config);
        }
    }

    private static bool HasLang(void* pattern, string lang)
    {
        void* langs;
        if (FcPatternGetLangSet(pattern, Utf8("lang"), 0, &langs) != ResultMatch || langs == null) return false;
        var r = FcLangSetHasLang(langs, Utf8(lang));
        return r is LangEqual or LangDifferentTerritory;
    }

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    [LibraryImport(Library)]
    private static partial void* FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(void* config);

    [LibraryImport(Library)]
    private static partial void* FcNameParse(byte[] name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(void* config, void* pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(void* pattern);

    [LibraryImport(Library)]
    private static partial void* FcFontMatch(void* config, void* pattern, int* result);

    [LibraryImport(Library)]
    private static partial int FcPatternGetString(void* pattern, byte[] name, int n, byte** value);

    [LibraryImport(Library)]
    private static partial int FcPatternGetInteger(void* pattern, byte[] name, int n, int* value);

    [LibraryImport(Library)]
    private static partial int FcPatternGetLangSet(void* pattern, byte[] name, int n, void** value);

    [LibraryImport(Library)]
    private static partial int FcLangSetHasLang(void* langSet, byte[] lang);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(void* pattern);
}
