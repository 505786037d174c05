/*
 * Writes the interface pictures by handing ArtOutput a path, a pixel size and a callback that
 * paints on a canvas of that size. WriteAll is the entry point; text buttons go through the
 * private Button helper, which adds the folder, the ".png" ending and the shared height. The art
 * classes are told the size again inside the callback, so both places must agree.
 */
namespace Puzzlebox.ArtGen;

/// <summary>The interface pictures of the English resource set, and the windows' backgrounds beside them.</summary>
public static class EnglishUiArt
{
    public const string Folder = "Sprites/ui/en/";

    public const int IconSize = 110;
    public const int ButtonWidth = 300, ButtonHeight = 110;
    public const int VideoButtonWidth = 440;
    public const int HeaderWidth = 560, HeaderHeight = 200;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture(Folder + "title_logo.png", LogoArt.Width, LogoArt.Height, LogoArt.Draw);
        output.Picture(Folder + "menu_button.png", IconSize, IconSize, c => ButtonArt.Round(c, IconSize, ButtonTone.Secondary, Icons.Menu));
        output.Picture(Folder + "hint_button.png", IconSize, IconSize, c => ButtonArt.Round(c, IconSize, ButtonTone.Secondary, Icons.Bulb));
        Button(output, "rectangle_retry_button", ButtonWidth, ButtonTone.Secondary, "Retry");
        Button(output, "rectangle_hint_button", ButtonWidth, ButtonTone.Secondary, "Hint");
        // Both video buttons pass this text as sizeFor, though one shows the shorter "hint"
        // wording, so the pair is measured against the same string. If a longer caption is added,
        // this constant must change with it.
        const string longest = "Watch a video: answer";
        Button(output, "view_hint_video_button", VideoButtonWidth, ButtonTone.Video, "Watch a video: hint", longest, Glyphs.Video);
        Button(output, "view_answer_video_button", VideoButtonWidth, ButtonTone.Video, "Watch a video: answer", longest, Glyphs.Video);
        Button(output, "next_stage_button", ButtonWidth, ButtonTone.Primary, "Next", after: Glyphs.Arrow);
        Button(output, "other_stage_button", ButtonWidth, ButtonTone.Secondary, "Stages", before: Glyphs.Grid);
        Button(output, "close_button", ButtonWidth, ButtonTone.Primary, "OK");
        output.Picture(Folder + "clear_header.png", HeaderWidth, HeaderHeight, Headers.Clear);
        output.Picture(Folder + "fail_header.png", HeaderWidth, HeaderHeight, Headers.Fail);
        output.Picture(Folder + "window_panel.png", 600, 760, c => PanelArt.Card(c, 600, 760));
        // The size appears twice, once for the canvas and once for the card; change both together.
        output.Picture(Folder + "item_panel.png", 480, 420, c => PanelArt.Card(c, 480, 420));
        output.Picture(Folder + "dim.png", 8, 8, PanelArt.Dim);
    }

    private static void Button(ArtOutput output, string name, int width, ButtonTone tone, string text, string? sizeFor = null,
        Func<float, float, float, GlyphPart[]>? before = null, Func<float, float, float, GlyphPart[]>? after = null)
    {
        output.Picture(Folder + name + ".png", width, ButtonHeight, c => ButtonArt.Rectangle(c, width, ButtonHeight, tone, text, sizeFor, before, after));
    }
}
