/*
 * Paints the pictures of the stage select in code on Skia canvases and hands them to an ArtOutput
 * under fixed names. WriteAll is the entry point: it pairs a file name and a pixel size with a
 * painter. The toolbar symbols go through ButtonArt.Round, which calls the symbol painter back
 * with a centre and a radius, so those painters measure in fractions of r. Painters work from back
 * to front, and later shapes cover the rough ends of earlier ones. They keep no changing state
 * between calls, and wood grain comes from generators with fixed seeds.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The stage select: the room behind the page of stage buttons, its ribbon header, the round
/// page and toolbar buttons, the plate under the page number, the tile shown for a stage
/// without a picture of its own (its number is put on top by the screen), the lock mark and
/// the seal of a cleared stage.
/// </summary>
public static class SelectArt
{
    /// <summary>
    /// Ends in a slash because WriteAll joins the file names straight onto it.
    /// </summary>
    public const string Folder = "Sprites/ui/select/";

    /// <summary>
    /// These sizes set the canvas in WriteAll and are read again by the painters for edges and
    /// centres. Many details are plain pixel numbers, though, such as the padlock's keyhole or the
    /// seal's radius of 27, so changing a size alone moves the edges without scaling what lies
    /// inside.
    /// </summary>
    public const int Width = 720, Height = 1280;
    public const int HeaderWidth = 560, HeaderHeight = 180;
    public const int PageButtonSize = 100;
    public const int ToolSize = 100;
    public const int TileWidth = 220, TileHeight = 200;
    public const int LockWidth = 48, LockHeight = 58;
    public const int ClearedSize = 64;
    public const int PlateWidth = 180, PlateHeight = 66;

    /// <summary>Top of the dado rail in the picture; the toolbar sits on the panelling below it.</summary>
    public const float RailTop = 1010;

    /// <summary>
    /// Shared by the toolbar symbols so that they match; only the cross of SoundOff and the tick of
    /// Shield are painted in another colour.
    /// </summary>
    private static readonly SKColor Brown = Ink.Mix(Palette.WoodDark, Palette.Ink, 0.35f);

    /// <summary>
    /// Each call names the picture, its size and the painter. The size given here must be the one
    /// the painter lays itself out by, or the drawing is cut off or sits off centre.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        output.Picture(Folder + "background.png", Width, Height, Background);
        output.Picture(Folder + "header.png", HeaderWidth, HeaderHeight, Header);
        // One painter serves both arrows, so a lambda supplies the direction.
        output.Picture(Folder + "page_left.png", PageButtonSize, PageButtonSize, c => PageButton(c, pointsRight: false));
        output.Picture(Folder + "page_right.png", PageButtonSize, PageButtonSize, c => PageButton(c, pointsRight: true));
        output.Picture(Folder + "page_plate.png", PlateWidth, PlateHeight, Plate);
        output.Picture(Folder + "sound_on.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, SoundOn));
        output.Picture(Folder + "sound_off.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, SoundOff));
        output.Picture(Folder + "opening.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, Opening));
        output.Picture(Folder + "follow.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, Follow));
        output.Picture(Folder + "web.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, Globe));
        output.Picture(Folder + "policy.png", ToolSize, ToolSize, c => ButtonArt.Round(c, ToolSize, ButtonTone.Secondary, Shield));
        output.Picture(Folder + "stage_tile.png", TileWidth, TileHeight, Tile);
        output.Picture(Folder + "lock.png", LockWidth, LockHeight, Lock);
        output.Picture(Folder + "cleared.png", ClearedSize, ClearedSize, Cleared);
    }

    /// <summary>A quiet striped wall with a pool of light behind the buttons, and panelling along the bottom.</summary>
    public static void Background(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Palette.Wall)) canvas.DrawRect(0, 0, Width, RailTop, wall);
        const float stripe = 60;
        using (var stripePaint = Ink.Fill(Palette.WallStripe))
        using (var dot = Ink.Fill(Ink.Darker(Palette.WallStripe, 0.08f)))
        {
            // Twelve columns of 60 cover the width of 720. Each leaves its left half as bare wall
            // and paints the right half, so the middle of the painted band is at three quarters of
            // the column: 45 for the first, 105 for the second.
            for (var x = 0f; x < Width; x += stripe)
            {
                canvas.DrawRect(x + stripe * 0.5f, 0, stripe * 0.5f, RailTop, stripePaint);
                for (var y = 60f; y < RailTop - 20; y += 90)
                {
                    var cx = x + stripe * 0.75f;
                    // Odd columns drop by 45, half the row step of 90, which staggers the
                    // diamonds. The last row starts at y = 960, so in odd columns it reaches 1005
                    // with its tip at 1011, just past RailTop; the panelling painted afterwards
                    // covers that tip.
                    var cy = y + ((int)(x / stripe) % 2) * 45;
                    using var diamond = Ink.Poly(new(cx, cy - 6), new(cx + 4, cy), new(cx, cy + 6), new(cx - 4, cy));
                    canvas.DrawPath(diamond, dot);
                }
            }
        }
        Ink.Vertical(canvas, new SKRect(0, 0, Width, 220), Palette.Ink.WithAlpha(45), Palette.Ink.WithAlpha(0));
        Ink.Glow(canvas, Width / 2f, 600, 460, 480, Palette.WarmWhite.WithAlpha(120));

        // Panelling with a dado rail; the toolbar sits on it, the banner's place at its foot.
        var random = new SeededRandom(0x5E1E);
        // Must come after the wall, since it hides what hangs over RailTop, and before the panels,
        // which are drawn on top of it.
        Ink.Vertical(canvas, new SKRect(0, RailTop, Width, Height), Palette.Wood, Ink.Darker(Palette.Wood, 0.18f));
        const float gap = 20;
        // Four panels need five gaps, counting both outer margins: (720 - 100) / 4 = 155. The
        // panels then start at 20, 195, 370 and 545, and the last ends at 700.
        var panelWidth = (Width - gap * 5) / 4f;
        for (var i = 0; i < 4; i++)
        {
            var x = gap + i * (panelWidth + gap);
            var rect = new SKRect(x, RailTop + 44, x + panelWidth, Height - 24);
            using var panel = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 6);
            Ink.Shaded(canvas, panel, Ink.Lighter(Palette.Wood, 0.06f), 0.06f);
            // The same generator is passed on from panel to panel, so its sequence runs on instead
            // of starting again. Changing how much one panel draws from it also changes the grain
            // of the panels after it.
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(Palette.Wood, 0.25f).WithAlpha(55), 5, vertical: true);
            Ink.Line(canvas, rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Top + 3, Ink.Lighter(Palette.Wood, 0.35f).WithAlpha(190), 3);
            Ink.Line(canvas, rect.Left + 4, rect.Bottom - 2, rect.Right - 2, rect.Bottom - 2, Ink.Darker(Palette.Wood, 0.3f), 3);
            Ink.Line(canvas, panel, Ink.OutlineOf(Palette.Wood).WithAlpha(140), 2);
        }
        // The shadow the rail casts on the panelling: it starts at the rail's lower edge, 24 below
        // RailTop, and fades out over 16 pixels, before the panels begin at 44.
        Ink.Vertical(canvas, new SKRect(0, RailTop + 24, Width, RailTop + 40), Palette.Ink.WithAlpha(60), Palette.Ink.WithAlpha(0));
        // Runs 10 pixels past both sides so that the outline at its ends falls outside the picture
        // and the rail seems to go on.
        using (var rail = Ink.Rect(-10, RailTop, Width + 10, RailTop + 24)) Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.15f);
        Ink.Line(canvas, 0, RailTop + 6, Width, RailTop + 6, Ink.Lighter(Palette.WoodLight, 0.35f), 2.5f);
        Ink.Vertical(canvas, new SKRect(0, RailTop - 12, Width, RailTop), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(26));
    }

    /// <summary>
    /// The star sits on the centre line, with the two sparkles 64 to either side of it.
    /// </summary>
    public static void Header(SKCanvas canvas)
    {
        const float centre = HeaderWidth / 2f;
        Ribbon.Draw(canvas, "Choose a Stage", Palette.Teal, centre, 214, 58, 150, 54, 360);
        UiArt.Star(canvas, centre, 30, 20);
        using (var sparkle = Ink.Sparkle(centre - 64, 40, 10)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
        using (var sparkle = Ink.Sparkle(centre + 64, 40, 10)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
    }

    /// <summary>A round orange button with a white arrow.</summary>
    public static void PageButton(SKCanvas canvas, bool pointsRight)
    {
        canvas.Save();
        if (!pointsRight)
        {
            // The later call acts on the points first: x is negated and then moved right by the
            // button's size, so x becomes 100 - x. The arrow's centre at 51 lands on 49. Without
            // the shift the mirrored button would lie left of the canvas.
            canvas.Translate(PageButtonSize, 0);
            canvas.Scale(-1, 1);
        }
        ButtonArt.Round(canvas, PageButtonSize, ButtonTone.Primary, (c, cx, cy, r) =>
        {
            var parts = Glyphs.Arrow(cx + 1, cy, r * 0.95f);
            // The shadow falls down on both arrows, so it is drawn unmirrored by shifting along y only.
            Lettering.Paint(c, parts, Palette.WarmWhite, Ink.Darker(Palette.Orange, 0.5f), 6, Ink.Darker(Palette.Orange, 0.62f).WithAlpha(150), 3);
            Lettering.Dispose(parts);
        });
        // Undoes the mirroring, so the caller gets the canvas back with the transform it had.
        canvas.Restore();
    }

    /// <summary>A dark wooden pill for the page number.</summary>
    public static void Plate(SKCanvas canvas)
    {
        // The radius is half the pill's own height, (66 - 10) / 2 = 28, which makes the ends full
        // half circles. The margin is 6 below against 4 above, leaving room for the shadow that
        // drops by 3.
        using var pill = Ink.RoundRect(4, 4, PlateWidth - 4, PlateHeight - 6, (PlateHeight - 10) / 2f);
        Ink.SoftShadow(canvas, pill, Palette.Ink.WithAlpha(80), 3, 0, 3);
        Ink.Shape(canvas, pill, Ink.Mix(Palette.WoodDark, Palette.Ink, 0.3f), 3, 0.12f);
        // Inset by 6 on each side, with its radius again half its height, 22, so the brass line
        // runs parallel to the rim.
        using var inner = Ink.RoundRect(10, 10, PlateWidth - 10, PlateHeight - 12, (PlateHeight - 22) / 2f);
        Ink.Line(canvas, inner, Palette.BrassDark.WithAlpha(200), 2);
    }

    /// <summary>
    /// The speaker is moved left to leave space for two sound waves on its right.
    /// </summary>
    public static void SoundOn(SKCanvas canvas, float cx, float cy, float r)
    {
        Speaker(canvas, cx - r * 0.22f, cy, r);
        using var waves = new SKPathBuilder();
        for (var i = 1; i <= 2; i++)
        {
            // Gives radii of 0.42r and 0.62r about one shared centre.
            var radius = r * (0.22f + 0.2f * i);
            // Angle 0 points right and angles grow clockwise, so starting at -45 and sweeping 90
            // opens the arc evenly to the right. AddArc begins a new contour, so no line joins the
            // two waves.
            waves.AddArc(new SKRect(cx - r * 0.08f - radius, cy - radius, cx - r * 0.08f + radius, cy + radius), -45, 90);
        }
        // Detach moves the path out of the builder. The using releases the builder only, while the
        // path lives in the part until Lettering.Dispose, which therefore has to follow the
        // painting. The other symbols work the same way.
        var parts = new[] { new GlyphPart(waves.Detach(), r * 0.12f) };
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>
    /// Places the speaker exactly as SoundOn does, so the symbol stays put when one picture
    /// replaces the other.
    /// </summary>
    public static void SoundOff(SKCanvas canvas, float cx, float cy, float r)
    {
        Speaker(canvas, cx - r * 0.22f, cy, r);
        var x = cx + r * 0.36f;
        var s = r * 0.17f;
        using var cross = new SKPathBuilder();
        // Two separate strokes, each opened by its own MoveTo. The cross begins at cx + 0.19r,
        // clear of the speaker, whose front edge is at cx - 0.04r.
        cross.MoveTo(x - s, cy - s);
        cross.LineTo(x + s, cy + s);
        cross.MoveTo(x + s, cy - s);
        cross.LineTo(x - s, cy + s);
        var parts = new[] { new GlyphPart(cross.Detach(), r * 0.13f) };
        Lettering.Paint(canvas, parts, Palette.Scarf, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>
    /// Draws the part common to both sound symbols as one closed outline: a box 0.4r high that
    /// widens into a cone 0.84r high at its right edge. The callers pass a centre already shifted
    /// to the left.
    /// </summary>
    private static void Speaker(SKCanvas canvas, float cx, float cy, float r)
    {
        var h = r * 0.2f;
        var parts = new[]
        {
            new GlyphPart(Ink.Poly(
                new(cx - r * 0.3f, cy - h), new(cx - r * 0.1f, cy - h), new(cx + r * 0.18f, cy - r * 0.42f),
                new(cx + r * 0.18f, cy + r * 0.42f), new(cx - r * 0.1f, cy + h), new(cx - r * 0.3f, cy + h))),
        };
        Lettering.Paint(canvas, parts, Brown, Brown, 4, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>A screen with a play mark: watch the opening again.</summary>
    public static void Opening(SKCanvas canvas, float cx, float cy, float r)
    {
        var parts = Glyphs.Video(cx, cy, r * 1.05f);
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>A person with a small plus: follow the makers.</summary>
    public static void Follow(SKCanvas canvas, float cx, float cy, float r)
    {
        // Moves the figure left to make room for the plus: the shoulders end at cx + 0.24r and the
        // plus begins at cx + 0.27r.
        var px = cx - r * 0.12f;
        using var body = new SKPathBuilder();
        body.AddCircle(px, cy - r * 0.22f, r * 0.2f);
        body.AddRoundRect(new SKRect(px - r * 0.36f, cy + r * 0.06f, px + r * 0.36f, cy + r * 0.46f), r * 0.2f, r * 0.2f);
        var plusX = cx + r * 0.42f;
        var plusY = cy - r * 0.08f;
        var s = r * 0.15f;
        using var plus = new SKPathBuilder();
        plus.MoveTo(plusX - s, plusY);
        plus.LineTo(plusX + s, plusY);
        plus.MoveTo(plusX, plusY - s);
        plus.LineTo(plusX, plusY + s);
        // Two parts, because the figure is a solid shape while the plus is made of open lines and
        // needs a line width.
        var parts = new[] { new GlyphPart(body.Detach()), new GlyphPart(plus.Detach(), r * 0.11f) };
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>A globe of meridians and parallels: the web page.</summary>
    public static void Globe(SKCanvas canvas, float cx, float cy, float r)
    {
        var g = r * 0.46f;
        var w = r * 0.075f;
        using var lines = new SKPathBuilder();
        lines.AddCircle(cx, cy, g);
        lines.AddOval(new SKRect(cx - g * 0.45f, cy - g, cx + g * 0.45f, cy + g));
        lines.MoveTo(cx, cy - g);
        lines.LineTo(cx, cy + g);
        lines.MoveTo(cx - g, cy);
        lines.LineTo(cx + g, cy);
        var band = g * 0.55f;
        // Half the length of a chord at distance band from the centre, by Pythagoras, so the
        // parallels end on the circle. With band = 0.55g it is about 0.835g.
        var half = MathF.Sqrt(g * g - band * band);
        lines.MoveTo(cx - half, cy - band);
        lines.LineTo(cx + half, cy - band);
        lines.MoveTo(cx - half, cy + band);
        lines.LineTo(cx + half, cy + band);
        var parts = new[] { new GlyphPart(lines.Detach(), w) };
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>A shield with a tick: the privacy policy.</summary>
    public static void Shield(SKCanvas canvas, float cx, float cy, float r)
    {
        var top = cy - r * 0.5f;
        var bottom = cy + r * 0.52f;
        var half = r * 0.4f;
        using var outline = new SKPathBuilder();
        // Goes clockwise from the top centre. The left side repeats the right side's offsets in
        // reverse order, so a change to one half has to be made in the other as well.
        outline.MoveTo(cx, top);
        outline.QuadTo(cx + half * 0.6f, top + r * 0.12f, cx + half, top + r * 0.1f);
        outline.LineTo(cx + half, cy);
        outline.QuadTo(cx + half, bottom - r * 0.25f, cx, bottom);
        outline.QuadTo(cx - half, bottom - r * 0.25f, cx - half, cy);
        outline.LineTo(cx - half, top + r * 0.1f);
        outline.QuadTo(cx - half * 0.6f, top + r * 0.12f, cx, top);
        outline.Close();
        var shield = outline.Detach();
        using var tick = new SKPathBuilder();
        tick.MoveTo(cx - r * 0.18f, cy + r * 0.0f);
        tick.LineTo(cx - r * 0.03f, cy + r * 0.16f);
        tick.LineTo(cx + r * 0.2f, cy - r * 0.14f);
        // Kept out of the parts because those are painted in Brown; the tick is a cream line laid
        // over the finished shield. It therefore needs its own Dispose.
        var tickPath = tick.Detach();
        var parts = new[] { new GlyphPart(shield) };
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
        Ink.Line(canvas, tickPath, Palette.Cream, r * 0.11f);
        tickPath.Dispose();
    }

    /// <summary>
    /// A framed little room with an empty medallion in the middle, where the screen puts the
    /// stage number.
    /// </summary>
    public static void Tile(SKCanvas canvas)
    {
        const float edge = 4, frame = 14, lift = 6;
        using var outer = Ink.RoundRect(edge, edge, TileWidth - edge, TileHeight - edge, 26);
        Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(80), 4, 0, 3);
        Ink.Flat(canvas, outer, Ink.Darker(Palette.WoodDark, 0.1f));
        // Stops 6 pixels (lift) above the outer shape's bottom, so a strip of the darker wood
        // stays visible there and gives the tile its thickness.
        using var face = Ink.RoundRect(edge, edge, TileWidth - edge, TileHeight - edge - lift, 26);
        Ink.Shaded(canvas, face, Palette.WoodLight, 0.12f);
        // A generator of its own with a fixed seed, so the tile's grain does not depend on what
        // was drawn before it.
        WoodGrain.Draw(canvas, new SKRect(edge, edge, TileWidth - edge, TileHeight - edge - lift), new SeededRandom(0x711E),
            Ink.Darker(Palette.WoodLight, 0.25f).WithAlpha(60), 6);

        // Comes to 18..202 across and 18..176 down; the bottom also gives up the lift, so the
        // frame is equally wide all round the face.
        var inner = new SKRect(edge + frame, edge + frame, TileWidth - edge - frame, TileHeight - edge - lift - frame);
        using var window = Ink.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, 14);
        canvas.Save();
        // Keeps the room inside the rounded window. The last stripe needs it, running from 200 to
        // 214 while the window ends at 202, and so do the square corners of the wall and floor.
        canvas.ClipPath(window, antialias: true);
        Ink.Vertical(canvas, inner, Ink.Lighter(Palette.Wall, 0.2f), Palette.Wall);
        using (var stripePaint = Ink.Fill(Palette.WallStripe))
        {
            for (var x = inner.Left; x < inner.Right; x += 28) canvas.DrawRect(x + 14, inner.Top, 14, inner.Bottom - inner.Top, stripePaint);
        }
        var floorTop = inner.Bottom - 34;
        Ink.Vertical(canvas, new SKRect(inner.Left, floorTop, inner.Right, inner.Bottom), Palette.Floor, Palette.FloorDark);
        Ink.Line(canvas, inner.Left, floorTop, inner.Right, floorTop, Ink.OutlineOf(Palette.Floor), 3);
        Ink.Vertical(canvas, new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 18), Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0));
        // The clip has to be lifted before the window is outlined, or the outer half of that line
        // would be cut away.
        canvas.Restore();
        Ink.Line(canvas, window, Ink.OutlineOf(Palette.WoodLight), 3);

        // The medallion for the number.
        var cx = TileWidth / 2f;
        // The middle of the window, 97, not of the tile, 100, because the lift shortens the face.
        // A number centred on the whole picture would sit 3 pixels low in the medallion.
        var cy = (inner.Top + inner.Bottom) / 2f;
        using var medal = Ink.Circle(cx, cy, 54);
        Ink.SoftShadow(canvas, medal, Palette.Ink.WithAlpha(70), 3, 0, 3);
        Ink.Shape(canvas, medal, Palette.Cream, 4, 0.1f);
        using var ring = Ink.Circle(cx, cy, 46);
        Ink.Line(canvas, ring, Palette.Brass.WithAlpha(200), 2.5f);
        // The outline comes last so that the shading and grain of the face do not paint over it.
        Ink.Line(canvas, outer, Ink.OutlineOf(Palette.WoodDark), 3.5f);
    }

    /// <summary>A small brass padlock.</summary>
    public static void Lock(SKCanvas canvas)
    {
        var cx = LockWidth / 2f;
        using var shackle = new SKPathBuilder();
        shackle.MoveTo(cx - 12, 28);
        shackle.LineTo(cx - 12, 18);
        // The half circle of radius 12 about (24, 18) starts at 180 degrees, where the left leg
        // ends, and sweeps over the top to the right leg. Passing false joins it to the leg
        // instead of starting a new contour.
        shackle.ArcTo(new SKRect(cx - 12, 6, cx + 12, 30), 180, 180, false);
        shackle.LineTo(cx + 12, 28);
        using var shacklePath = shackle.Detach();
        // The same path is drawn twice, 10 wide and then 5.5 wide, which leaves an outline of 2.25
        // on either side.
        Ink.Line(canvas, shacklePath, Ink.OutlineOf(Palette.Brass), 10);
        Ink.Line(canvas, shacklePath, Ink.Mix(Palette.Trim, Palette.WoodDark, 0.35f), 5.5f);
        // Drawn after the shackle: its top at 25 covers the open ends of the legs at 28.
        using var body = Ink.RoundRect(5, 25, LockWidth - 5, LockHeight - 4, 8);
        Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(90), 2.5f, 0, 2);
        Ink.Shape(canvas, body, Palette.Brass, 3.5f, 0.2f);
        using var hole = Ink.Circle(cx, 38, 4.5f);
        Ink.Flat(canvas, hole, Palette.Ink);
        // Starts inside the round hole, which reaches down to 42.5, so the two merge into one
        // keyhole.
        using var slot = Ink.RoundRect(cx - 2, 39, cx + 2, 47, 1.5f);
        Ink.Flat(canvas, slot, Palette.Ink);
    }

    /// <summary>A round green seal with a white tick, worn by the tile of a cleared stage.</summary>
    public static void Cleared(SKCanvas canvas)
    {
        const float c = ClearedSize / 2f;
        // Raised by one pixel: the seal spans 4 to 58 of the 64 rows, leaving more room below for
        // the shadow and outline.
        using var seal = Ink.Circle(c, c - 1, 27);
        Ink.SoftShadow(canvas, seal, Palette.Ink.WithAlpha(90), 2.5f, 0, 2);
        Ink.Shape(canvas, seal, Palette.LeafDark, 3.5f, 0.16f);
        using var ring = Ink.Circle(c, c - 1, 21.5f);
        Ink.Line(canvas, ring, Palette.WarmWhite.WithAlpha(120), 1.8f);
        using var tick = new SKPathBuilder();
        tick.MoveTo(c - 11, c);
        tick.LineTo(c - 3.5f, c + 8);
        tick.LineTo(c + 12, c - 9);
        using var tickPath = tick.Detach();
        // The dark, wider stroke has to come first; the white one over it leaves a rim of 2 pixels
        // that sets the tick off from the ring and the seal.
        Ink.Line(canvas, tickPath, Ink.OutlineOf(Palette.LeafDark), 10);
        Ink.Line(canvas, tickPath, Palette.WarmWhite, 6);
    }
}
