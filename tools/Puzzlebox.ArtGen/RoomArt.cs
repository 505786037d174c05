/*
 * Paints the study's background and holds the room measures that Props shares. WriteAll hands
 * Background to the output as a drawing callback and then lets FurnitureArt write its own
 * pictures. Background paints in layers, from the wall through the panelling and floor to the
 * window and door frame, each covering part of what came before. Random detail comes from
 * generators with fixed seeds, so the picture comes out the same each time, but adding or moving a
 * draw changes the detail after it.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The study's background: two halves of wall (a window on the left, a door frame on the right)
/// above a wooden floor. Positions are in the picture's pixels, y down.
/// </summary>
public static class RoomArt
{
    public const int Width = 1440;
    public const int Height = 1280;

    /// <summary>Where the wall meets the floor; things that stand on the floor end here.</summary>
    public const float FloorY = 980;

    public const float WindowCentreX = 300;

    /// <summary>A little right of the half's middle, leaving wall for a picture on its left.</summary>
    public const float DoorCentreX = 1110;

    /// <summary>The door picture (300 × 560) fills this opening exactly, standing on the floor.</summary>
    public static readonly SKRect DoorOpening = new(DoorCentreX - 150, FloorY - 560, DoorCentreX + 150, FloorY);

    /// <summary>
    /// Width of the wood around the door opening. Wainscot leaves the same width free, so the
    /// panels end where the casing begins.
    /// </summary>
    private const float Casing = 36;
    private const float RailTop = 690;
    private const float RailBottom = 714;
    private const float SkirtingTop = 938;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/stage01/background.png", Width, Height, Background);
        FurnitureArt.WriteAll(output);
    }

    /// <summary>
    /// The order is part of the picture. The floor covers the lower edge of the skirting, and the
    /// door frame comes after both because its casing hides panelling and skirting and its
    /// threshold lies on the boards.
    /// </summary>
    public static void Background(SKCanvas canvas)
    {
        Wall(canvas);
        Wainscot(canvas);
        Floor(canvas);
        Window(canvas);
        DoorFrame(canvas);
    }

    private static void Wall(SKCanvas canvas)
    {
        // Fills the wall down to the floor line, though the part below the dado rail is painted
        // over by Wainscot.
        using (var wall = Ink.Fill(Palette.Wall)) canvas.DrawRect(0, 0, Width, FloorY, wall);

        // Soft wallpaper stripes with a small diamond in each, so the wall has texture but stays quiet.
        const float stripe = 72;
        using var stripePaint = Ink.Fill(Palette.WallStripe);
        using var dot = Ink.Fill(Ink.Darker(Palette.WallStripe, 0.08f));
        // 1440 / 72 gives 20 whole stripes, so the pattern isn't cut at the right edge. The darker
        // band is the right half of each stripe.
        for (var x = 0f; x < Width; x += stripe)
        {
            canvas.DrawRect(x + stripe * 0.5f, 0, stripe * 0.5f, RailTop, stripePaint);
            // Gives six diamonds per stripe, at y 110 to 590. Odd stripes are shifted down by 48,
            // half the 96 step, and their lowest diamond at 638 still clears the rail at 690.
            for (var y = 110f; y < RailTop - 30; y += 96)
            {
                // Three quarters of the way across is the middle of the darker half.
                var cx = x + stripe * 0.75f;
                var cy = y + ((int)(x / stripe) % 2) * 48;
                using var diamond = Ink.Poly(new(cx, cy - 7), new(cx + 5, cy), new(cx, cy + 7), new(cx - 5, cy));
                canvas.DrawPath(diamond, dot);
            }
        }

        // Gentle shading: darker under the ceiling, a warm pool of light in the middle of each half.
        Ink.Vertical(canvas, new SKRect(0, 0, Width, 260), Palette.Ink.WithAlpha(40), Palette.Ink.WithAlpha(0));
        Ink.Glow(canvas, 360, 430, 520, 420, Palette.WarmWhite.WithAlpha(70));
        Ink.Glow(canvas, 1080, 430, 520, 420, Palette.WarmWhite.WithAlpha(60));

        // Cornice.
        Ink.Vertical(canvas, new SKRect(0, 0, Width, 34), Ink.Lighter(Palette.Trim, 0.2f), Palette.Trim);
        Ink.Line(canvas, 0, 34, Width, 34, Ink.OutlineOf(Palette.Trim), 3);
        Ink.Line(canvas, 0, 22, Width, 22, Ink.Darker(Palette.Trim, 0.12f), 2);
        // A short shadow starting just below the cornice's bottom line makes it stand out from the
        // wall.
        Ink.Vertical(canvas, new SKRect(0, 35, Width, 58), Palette.Ink.WithAlpha(35), Palette.Ink.WithAlpha(0));
    }

    private static void Wainscot(SKCanvas canvas)
    {
        // One generator serves the three calls to Panels, so their order fixes the grain each
        // stretch gets.
        var random = new SeededRandom(0x57A1);
        Ink.Vertical(canvas, new SKRect(0, RailBottom, Width, SkirtingTop), Palette.Wood, Ink.Darker(Palette.Wood, 0.1f));

        // Panels per wall stretch, so neither the middle of the stage nor the door cuts one.
        var doorLeft = DoorOpening.Left - Casing;
        var doorRight = DoorOpening.Right + Casing;
        // The stretches are 0 to 720, 720 to 924 and 1296 to 1440. The gap between the last two is
        // the door with its casing.
        Panels(canvas, 0, Width / 2f, random);
        Panels(canvas, Width / 2f, doorLeft, random);
        Panels(canvas, doorRight, Width, random);

        // Dado rail with a highlight and its shadow on the panels.
        Ink.Vertical(canvas, new SKRect(0, RailBottom, Width, RailBottom + 14), Palette.Ink.WithAlpha(60), Palette.Ink.WithAlpha(0));
        // Rail and skirting run 10 pixels past both sides, so their end outlines fall outside the
        // picture.
        using (var rail = Ink.Rect(-10, RailTop, Width + 10, RailBottom)) Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.15f);
        Ink.Line(canvas, 0, RailTop + 6, Width, RailTop + 6, Ink.Lighter(Palette.WoodLight, 0.35f), 2.5f);
        Ink.Vertical(canvas, new SKRect(0, RailTop - 10, Width, RailTop), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(22));

        // Skirting board.
        using (var skirting = Ink.Rect(-10, SkirtingTop, Width + 10, FloorY + 2)) Ink.Shape(canvas, skirting, Palette.WoodDark, 3, 0.1f);
        Ink.Line(canvas, 0, SkirtingTop + 7, Width, SkirtingTop + 7, Ink.Lighter(Palette.WoodDark, 0.25f), 2.5f);
    }

    /// <summary>
    /// Fits a whole number of equal panels into a stretch, with the same gap between them and at
    /// both ends. The stretch has to be wider than two gaps, 44 pixels, or the panel width is no
    /// longer positive.
    /// </summary>
    private static void Panels(SKCanvas canvas, float left, float right, SeededRandom random)
    {
        const float gap = 22;
        const float target = 170;
        // Picks the count that brings the panels closest to 170 wide, and at least one. A stretch
        // of 720 gives 698 / 192 = 3.6, so 4 panels of 152.5; the 204 beside the door gives one of
        // 160, and the 144 at the right one of 100.
        var count = Math.Max(1, (int)MathF.Round((right - left - gap) / (target + gap)));
        var width = (right - left - gap * (count + 1)) / count;
        for (var i = 0; i < count; i++)
        {
            var x = left + gap + i * (width + gap);
            var rect = new SKRect(x, RailBottom + 26, x + width, SkirtingTop - 24);
            using var panel = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 6);
            Ink.Shaded(canvas, panel, Ink.Lighter(Palette.Wood, 0.08f), 0.06f);
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(Palette.Wood, 0.25f).WithAlpha(60), 6, vertical: true);
            // Bevel: light on the top and left, dark on the bottom and right.
            Ink.Line(canvas, rect.Left + 3, rect.Bottom - 3, rect.Left + 3, rect.Top + 3, Ink.Lighter(Palette.Wood, 0.35f).WithAlpha(200), 3);
            Ink.Line(canvas, rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Top + 3, Ink.Lighter(Palette.Wood, 0.35f).WithAlpha(200), 3);
            Ink.Line(canvas, rect.Right - 2, rect.Top + 4, rect.Right - 2, rect.Bottom - 2, Ink.Darker(Palette.Wood, 0.3f), 3);
            Ink.Line(canvas, rect.Left + 4, rect.Bottom - 2, rect.Right - 2, rect.Bottom - 2, Ink.Darker(Palette.Wood, 0.3f), 3);
            // The outline comes last so that it lies over the ends of the grain and the bevel
            // lines.
            Ink.Line(canvas, panel, Ink.OutlineOf(Palette.Wood).WithAlpha(150), 2);
        }
    }

    private static void Floor(SKCanvas canvas)
    {
        var random = new SeededRandom(0xF100);
        // Boards grow towards the viewer, which reads as depth without a vanishing point.
        float[] heights = [34, 44, 56, 72, 94];
        var y = FloorY;
        for (var row = 0; row < heights.Length; row++)
        {
            var h = heights[row];
            // Rows take turns between a lighter and a darker mix, so they stay apart even where
            // the random board colours come close.
            var rowColour = Ink.Mix(Palette.Floor, Palette.FloorDark, row % 2 == 0 ? 0.15f : 0.35f);
            var boardLength = 300 + row * 70;
            // Starting left of the picture by up to one board length staggers the joints and
            // leaves no gap at the edge. The loop then lays boards until one passes the right
            // side.
            var x = -random.Range(0, boardLength);
            while (x < Width)
            {
                // Lengths vary by a fifth either way, so a 300 board measures 240 to 360.
                var length = boardLength * random.Range(0.8f, 1.2f);
                var colour = Ink.Mix(rowColour, Palette.WoodLight, random.Range(0f, 0.18f));
                var rect = new SKRect(x, y, x + length, y + h);
                Ink.Vertical(canvas, rect, Ink.Lighter(colour, 0.06f), Ink.Darker(colour, 0.06f));
                WoodGrain.Draw(canvas, rect, random, Ink.Darker(colour, 0.25f).WithAlpha(55), Math.Max(2, (int)(h / 16)));
                Ink.Line(canvas, x, y + 2, x, y + h - 2, Ink.Darker(colour, 0.4f).WithAlpha(170), 2.5f);
                x += length;
            }
            // Drawn after the row's boards, or they would hide the lower half of the line. The
            // paler line just under it reads as the lit edge of the board.
            Ink.Line(canvas, 0, y, Width, y, Ink.Darker(Palette.FloorDark, 0.45f).WithAlpha(190), 2.5f);
            Ink.Line(canvas, 0, y + 2.5f, Width, y + 2.5f, Ink.Lighter(Palette.Floor, 0.3f).WithAlpha(90), 1.5f);
            y += h;
        }
        // The wall's shadow on the floor and a soft darkening towards the front.
        Ink.Vertical(canvas, new SKRect(0, FloorY, Width, FloorY + 60), Palette.Ink.WithAlpha(85), Palette.Ink.WithAlpha(0));
        Ink.Vertical(canvas, new SKRect(0, FloorY + 150, Width, Height), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(45));
    }

    private static void Window(SKCanvas canvas)
    {
        var cx = WindowCentreX;
        // The frame spans x 150 to 450 and y 200 to 606, and the glass is 20 pixels in on each
        // side, 260 × 366. The view is placed by offsets from the glass's top left corner, so it
        // moves with the window but doesn't scale with it.
        var frame = new SKRect(cx - 150, 200, cx + 150, 606);
        var glass = new SKRect(frame.Left + 20, frame.Top + 20, frame.Right - 20, frame.Bottom - 20);

        // Shadow of the frame on the wall, then the frame.
        using (var outer = Ink.RoundRect(frame.Left, frame.Top, frame.Right, frame.Bottom, 8))
        {
            Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(60), 8, 4, 6);
            Ink.Shape(canvas, outer, Palette.Cream, 4, 0.06f);
        }

        // The view: a late-afternoon sky, hills and a round tree.
        canvas.Save();
        // Keeps the view inside the glass, which lets the hills start and end 10 pixels outside it
        // without showing on the frame. The matching Restore comes before the bars and sill.
        canvas.ClipRect(glass);
        Ink.Vertical(canvas, glass, Palette.Sky, Palette.SkyLow);
        Ink.Glow(canvas, glass.Left + 190, glass.Top + 250, 120, 120, Palette.Sun.WithAlpha(200));
        using (var sun = Ink.Circle(glass.Left + 190, glass.Top + 250, 30)) Ink.Flat(canvas, sun, Ink.Lighter(Palette.Sun, 0.3f));
        Cloud(canvas, glass.Left + 62, glass.Top + 70, 1.0f);
        Cloud(canvas, glass.Left + 200, glass.Top + 128, 0.75f);
        using (var farBuilder = new SKPathBuilder())
        {
            farBuilder.MoveTo(glass.Left - 10, glass.Bottom);
            farBuilder.LineTo(glass.Left - 10, glass.Top + 280);
            farBuilder.CubicTo(glass.Left + 60, glass.Top + 240, glass.Left + 120, glass.Top + 250, glass.Left + 170, glass.Top + 280);
            farBuilder.CubicTo(glass.Left + 210, glass.Top + 300, glass.Left + 240, glass.Top + 262, glass.Right + 10, glass.Top + 270);
            farBuilder.LineTo(glass.Right + 10, glass.Bottom);
            farBuilder.Close();
            using var far = farBuilder.Detach();
            Ink.Flat(canvas, far, Palette.HillFar);
        }
        using (var nearBuilder = new SKPathBuilder())
        {
            nearBuilder.MoveTo(glass.Left - 10, glass.Bottom);
            nearBuilder.LineTo(glass.Left - 10, glass.Top + 320);
            nearBuilder.CubicTo(glass.Left + 80, glass.Top + 290, glass.Left + 180, glass.Top + 330, glass.Right + 10, glass.Top + 306);
            nearBuilder.LineTo(glass.Right + 10, glass.Bottom);
            nearBuilder.Close();
            using var near = nearBuilder.Detach();
            Ink.Shaded(canvas, near, Palette.Hill, 0.1f);
        }
        using (var trunk = Ink.RoundRect(glass.Left + 56, glass.Top + 256, glass.Left + 66, glass.Top + 316, 3)) Ink.Flat(canvas, trunk, Palette.WoodDark);
        using (var crownBuilder = new SKPathBuilder())
        {
            // The circles overlap, and Simplify merges them into one outline; stroked as they are,
            // their arcs would show inside the crown. If it returns null, a copy of the plain path
            // is used, so there is always something to draw.
            crownBuilder.AddCircle(glass.Left + 61, glass.Top + 232, 24, SKPathDirection.Clockwise);
            crownBuilder.AddCircle(glass.Left + 42, glass.Top + 250, 18, SKPathDirection.Clockwise);
            crownBuilder.AddCircle(glass.Left + 80, glass.Top + 250, 18, SKPathDirection.Clockwise);
            using var overlapping = crownBuilder.Detach();
            using var crown = overlapping.Simplify() ?? new SKPath(overlapping);
            Ink.Shape(canvas, crown, Palette.LeafDark, 3, 0.12f);
        }
        using (var crownLight = Ink.Circle(glass.Left + 54, glass.Top + 224, 9)) Ink.Flat(canvas, crownLight, Ink.Lighter(Palette.LeafDark, 0.25f));

        // Reflections on the glass.
        using var shine = Ink.Fill(SKColors.White.WithAlpha(55));
        // Two slanted streaks, one near the top left corner and one just past the middle. They are
        // drawn inside the clip and before the bars, so the bars lie over them.
        foreach (var (px, py) in new[] { (glass.Left + 20, glass.Top + 20), (glass.MidX + 26, glass.MidY + 24) })
        {
            using var streak = Ink.Poly(new(px + 40, py), new(px + 66, py), new(px, py + 66), new(px, py + 40));
            canvas.DrawPath(streak, shine);
        }
        canvas.Restore();

        // Glass edge shadow, mullions and the sill.
        Ink.Line(canvas, glass.Left, glass.Top + 2, glass.Right, glass.Top + 2, Palette.Ink.WithAlpha(50), 4);
        using (var inner = Ink.Rect(glass.Left, glass.Top, glass.Right, glass.Bottom)) Ink.Line(canvas, inner, Ink.OutlineOf(Palette.Cream), 3);
        using (var mullion = Ink.Rect(cx - 7, glass.Top, cx + 7, glass.Bottom)) Ink.Shape(canvas, mullion, Palette.Cream, 3, 0.04f);
        using (var transom = Ink.Rect(glass.Left, glass.MidY - 7, glass.Right, glass.MidY + 7)) Ink.Shape(canvas, transom, Palette.Cream, 3, 0.04f);
        // Covers the outlines where the two bars cross, so they look like one piece. Each bar
        // reaches 7 from its centre and half its 3-pixel outline lies inside, which leaves 5.5 to
        // fill.
        using (var cover = Ink.Rect(cx - 5.5f, glass.MidY - 5.5f, cx + 5.5f, glass.MidY + 5.5f)) Ink.Flat(canvas, cover, Palette.Cream);

        // The sill is 26 wider than the frame on each side and overlaps its bottom by 6, hiding
        // the frame's lower outline.
        var sill = new SKRect(frame.Left - 26, frame.Bottom - 6, frame.Right + 26, frame.Bottom + 20);
        using (var sillPath = Ink.RoundRect(sill.Left, sill.Top, sill.Right, sill.Bottom, 5))
        {
            Ink.SoftShadow(canvas, sillPath, Palette.Ink.WithAlpha(70), 6, 0, 8);
            Ink.Shape(canvas, sillPath, Palette.Cream, 4, 0.1f);
        }
        Ink.Line(canvas, sill.Left + 6, sill.Top + 5, sill.Right - 6, sill.Top + 5, SKColors.White.WithAlpha(160), 2.5f);

        // Comes last because the curtains hang in front of the frame and the ends of the sill.
        Curtains(canvas, frame);
    }

    /// <summary>
    /// Builds a cloud from an oval and two circles, with each offset multiplied by scale around (x,
    /// y). Filling them as one path matters because the white is slightly see-through, and separate
    /// fills would show brighter overlaps.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float scale)
    {
        using var cloudBuilder = new SKPathBuilder();
        cloudBuilder.AddOval(new SKRect(x - 40 * scale, y - 12 * scale, x + 40 * scale, y + 16 * scale), SKPathDirection.Clockwise);
        cloudBuilder.AddCircle(x - 14 * scale, y - 10 * scale, 20 * scale, SKPathDirection.Clockwise);
        cloudBuilder.AddCircle(x + 14 * scale, y - 16 * scale, 24 * scale, SKPathDirection.Clockwise);
        using var cloud = cloudBuilder.Detach();
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Flat(canvas, simple, SKColors.White.WithAlpha(230));
    }

    private static void Curtains(SKCanvas canvas, SKRect frame)
    {
        // The rod is 30 above the frame and 70 wider on each side: y 170, x 80 to 520. The valance
        // goes over the tops of the curtains and the rod over the top of the valance.
        var rodY = frame.Top - 30;
        var rodLeft = frame.Left - 70;
        var rodRight = frame.Right + 70;

        Curtain(canvas, frame, rodY, left: true);
        Curtain(canvas, frame, rodY, left: false);

        // Scalloped valance across the top of the window.
        using (var valanceBuilder = new SKPathBuilder())
        {
            valanceBuilder.MoveTo(rodLeft + 20, rodY);
            valanceBuilder.LineTo(rodRight - 20, rodY);
            valanceBuilder.LineTo(rodRight - 20, rodY + 40);
            const int scallops = 7;
            var step = (rodRight - rodLeft - 40) / scallops;
            // Runs from right to left because the path has just come down the right side. Seven
            // scallops share 400 pixels, about 57 each, and dip 13 below their ends, half of the
            // control point's 26.
            for (var i = scallops; i > 0; i--)
            {
                var x0 = rodLeft + 20 + i * step;
                valanceBuilder.QuadTo(x0 - step / 2, rodY + 66, x0 - step, rodY + 40);
            }
            using var valance = valanceBuilder.Detach();
            valanceBuilder.Close();
            Ink.SoftShadow(canvas, valance, Palette.Ink.WithAlpha(60), 6, 0, 6);
            Ink.Shape(canvas, valance, Ink.Darker(Palette.Curtain, 0.06f), 4, 0.1f);
        }
        Ink.Line(canvas, rodLeft + 26, rodY + 30, rodRight - 26, rodY + 30, Ink.Lighter(Palette.Curtain, 0.45f).WithAlpha(200), 3);

        using (var rod = Ink.RoundRect(rodLeft, rodY - 6, rodRight, rodY + 6, 6)) Ink.Shape(canvas, rod, Palette.Brass, 3, 0.2f);
        foreach (var x in new[] { rodLeft, rodRight })
        {
            using var finial = Ink.Circle(x, rodY, 11);
            Ink.Shape(canvas, finial, Palette.Brass, 3, 0.25f);
            using var gleam = Ink.Circle(x - 3, rodY - 4, 3.5f);
            Ink.Flat(canvas, gleam, Palette.BrassLight);
        }
    }

    /// <summary>A curtain gathered by a tie-back, hanging from the rod past the sill.</summary>
    private static void Curtain(SKCanvas canvas, SKRect frame, float rodY, bool left)
    {
        // All sideways offsets are multiplied by s, so both curtains come from one set of numbers.
        // The left one goes from an outer edge at 90 to 190 at the top, 130 at the tie and 180 at
        // the hem; the right one mirrors this from 510.
        var s = left ? 1f : -1f;
        var outerX = left ? frame.Left - 60 : frame.Right + 60;
        var topInner = outerX + s * 100;
        var tieY = frame.Top + 260;
        var waistInner = outerX + s * 40;
        // With the frame ending at 606 this is 676, below the sill and 14 above the dado rail.
        var bottomY = frame.Bottom + 70;
        var bottomInner = outerX + s * 90;

        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(outerX, rodY);
        pathBuilder.LineTo(topInner, rodY);
        pathBuilder.CubicTo(topInner, rodY + 120, waistInner + s * 6, tieY - 70, waistInner, tieY);
        pathBuilder.CubicTo(waistInner + s * 8, tieY + 50, bottomInner - s * 20, bottomY - 60, bottomInner, bottomY);
        // Wavy hem.
        var hemStep = (bottomInner - outerX) / 4f;
        for (var i = 1; i <= 4; i++)
        {
            var x = bottomInner - hemStep * i;
            pathBuilder.QuadTo(x + hemStep / 2, bottomY + (i % 2 == 0 ? 6 : -4), x, bottomY);
        }
        pathBuilder.CubicTo(outerX - s * 6, tieY + 40, outerX - s * 4, tieY - 60, outerX, rodY);
        using var path = pathBuilder.Detach();
        pathBuilder.Close();

        Ink.SoftShadow(canvas, path, Palette.Ink.WithAlpha(55), 8, s * 4, 6);
        Ink.Shaded(canvas, path, Palette.Curtain, 0.06f);

        // Folds: soft darker and lighter strands that follow the gather.
        canvas.Save();
        // Folds are wide strokes that run past the hem, so they are clipped to the curtain. The
        // outline is drawn after the clip is lifted and keeps its full width.
        canvas.ClipPath(path, antialias: true);
        for (var i = 0; i < 4; i++)
        {
            // Spreads four folds at about 16%, 38%, 60% and 82% of the width. At the tie they are
            // squeezed to 13, 20, 27 and 34 pixels from the outer edge, which gives the gathered
            // look.
            var t = (i + 0.7f) / 4.5f;
            var xTop = outerX + s * 100 * t;
            var xWaist = outerX + s * 40 * (0.2f + 0.8f * t);
            var xBottom = outerX + s * 90 * t;
            using var foldBuilder = new SKPathBuilder();
            foldBuilder.MoveTo(xTop, rodY);
            foldBuilder.CubicTo(xTop, rodY + 120, xWaist, tieY - 60, xWaist, tieY);
            foldBuilder.CubicTo(xWaist, tieY + 50, xBottom, bottomY - 60, xBottom, bottomY + 8);
            using var fold = foldBuilder.Detach();
            Ink.Line(canvas, fold, Ink.Darker(Palette.Curtain, 0.28f).WithAlpha(120), 5);
            canvas.Save();
            // Draws the same fold again 7 pixels further in, so each dark strand has a light one
            // beside it on both curtains.
            canvas.Translate(s * 7, 0);
            Ink.Line(canvas, fold, Ink.Lighter(Palette.Curtain, 0.3f).WithAlpha(90), 3);
            canvas.Restore();
        }
        canvas.Restore();
        Ink.Line(canvas, path, Ink.OutlineOf(Palette.Curtain), 4);

        // Tie-back band with a brass hook.
        var bandLeft = Math.Min(outerX - s * 8, waistInner + s * 6);
        var bandRight = Math.Max(outerX - s * 8, waistInner + s * 6);
        using (var band = Ink.RoundRect(bandLeft, tieY - 9, bandRight, tieY + 9, 8)) Ink.Shape(canvas, band, Palette.Brass, 3, 0.2f);
        using (var hook = Ink.Circle(outerX - s * 8, tieY, 8)) Ink.Shape(canvas, hook, Palette.BrassDark, 3, 0.2f);
    }

    private static void DoorFrame(SKCanvas canvas)
    {
        var o = DoorOpening;
        // The outside of the casing, x 924 to 1296 and y 378 to 980. The top is 6 pixels thicker
        // than the sides, and there is no bottom piece.
        var outer = new SKRect(o.Left - Casing, o.Top - Casing - 6, o.Right + Casing, FloorY);

        // Casing shadow on the wall and wainscot.
        using (var shadow = Ink.Rect(outer.Left, outer.Top, outer.Right, outer.Bottom))
            Ink.SoftShadow(canvas, shadow, Palette.Ink.WithAlpha(70), 10, 6, 4);

        // Dark doorway behind the door, with the jamb's depth lit from the left.
        using (var opening = Ink.Rect(o.Left, o.Top, o.Right, o.Bottom)) Ink.Flat(canvas, opening, new SKColor(0x3C, 0x28, 0x20));
        // A 20-pixel gradient fading to the doorway's own brown gives the opening a lit upper edge
        // and some depth.
        Ink.Vertical(canvas, new SKRect(o.Left, o.Top, o.Right, o.Top + 20), Palette.WoodDark, new SKColor(0x3C, 0x28, 0x20));

        var random = new SeededRandom(0xD00F);
        // Both side pieces run the full height, and the head is drawn over their upper ends, so
        // the corners show the head's grain and outline.
        foreach (var side in new[]
                 {
                     new SKRect(outer.Left, outer.Top, o.Left, FloorY),
                     new SKRect(o.Right, outer.Top, outer.Right, FloorY),
                 })
        {
            using var jamb = Ink.Rect(side.Left, side.Top, side.Right, side.Bottom);
            Ink.Shaded(canvas, jamb, Palette.WoodLight, 0.06f);
            WoodGrain.Draw(canvas, side, random, Ink.Darker(Palette.WoodLight, 0.3f).WithAlpha(70), 3, vertical: true);
            Ink.Line(canvas, side.MidX, side.Top + Casing, side.MidX, side.Bottom - 40, Ink.Darker(Palette.WoodLight, 0.2f).WithAlpha(150), 2.5f);
            Ink.Line(canvas, jamb, Ink.OutlineOf(Palette.WoodLight), 3);
        }

        // Head casing with a small cornice.
        var head = new SKRect(outer.Left, outer.Top, outer.Right, o.Top);
        using (var headPath = Ink.Rect(head.Left, head.Top, head.Right, head.Bottom))
        {
            Ink.Shaded(canvas, headPath, Palette.WoodLight, 0.06f);
            WoodGrain.Draw(canvas, head, random, Ink.Darker(Palette.WoodLight, 0.3f).WithAlpha(70), 3);
            Ink.Line(canvas, headPath, Ink.OutlineOf(Palette.WoodLight), 3);
        }
        // The cornice juts out 14 pixels on each side and overlaps the head by 4, covering its
        // upper outline.
        using (var cornice = Ink.RoundRect(outer.Left - 14, outer.Top - 20, outer.Right + 14, outer.Top + 4, 4))
        {
            Ink.SoftShadow(canvas, cornice, Palette.Ink.WithAlpha(70), 5, 0, 5);
            Ink.Shape(canvas, cornice, Palette.Wood, 3, 0.15f);
        }
        Ink.Line(canvas, outer.Left - 8, outer.Top - 14, outer.Right + 8, outer.Top - 14, Ink.Lighter(Palette.Wood, 0.35f).WithAlpha(190), 2.5f);
        // Corner rosettes.
        foreach (var x in new[] { outer.Left + Casing / 2, outer.Right - Casing / 2 })
        {
            var y = head.MidY;
            using var rosette = Ink.Circle(x, y, 10);
            Ink.Shape(canvas, rosette, Palette.Wood, 2.5f, 0.2f);
            using var centre = Ink.Circle(x, y, 4);
            Ink.Flat(canvas, centre, Ink.Lighter(Palette.Wood, 0.3f));
        }

        // Plinth blocks at the foot of the casing.
        foreach (var (l, r) in new[] { (outer.Left - 4, o.Left), (o.Right, outer.Right + 4) })
        {
            using var plinth = Ink.Rect(l, FloorY - 50, r, FloorY + 1);
            Ink.Shape(canvas, plinth, Palette.Wood, 3, 0.12f);
        }
        // Threshold.
        using (var threshold = Ink.RoundRect(o.Left - 6, FloorY - 4, o.Right + 6, FloorY + 8, 3)) Ink.Shape(canvas, threshold, Palette.WoodDark, 2.5f, 0.1f);
    }
}
