/*
 * Paints the study's furniture with SkiaSharp and registers each picture, plus pivots for the two
 * doors, with an ArtOutput. WriteAll is the entry point: it pairs a file name and canvas size with
 * one of the public drawing methods, which can draw variants such as open, tilted or lit. Each
 * drawing is layered back to front, so the order of calls decides what hides what. Coordinates are
 * mostly literals fitted to the canvas sizes. The drawer and the closed door each start a
 * generator from a fixed seed and pass it through their helpers, so the order of the grain calls
 * matters too.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The study's objects: chest of drawers, painting, vase, floor lamp and door.</summary>
public static class FurnitureArt
{
    /// <summary>
    /// These sizes set the canvas, but only the door's are read by the drawing code. Changing one
    /// of the others crops the picture or leaves space around it instead of scaling it.
    /// </summary>
    public const int DrawerWidth = 260, DrawerHeight = 200;
    public const int PaintingWidth = 220, PaintingHeight = 280;
    public const int VaseWidth = 140, VaseHeight = 220;
    public const int LampWidth = 160, LampHeight = 320;
    public const int DoorWidth = 300, DoorHeight = 560;

    /// <summary>
    /// Positive angles turn clockwise, since y grows downwards. Together with the shift in
    /// Painting, 12 degrees brings the frame's lower left corner to about x 3 and its lower right
    /// corner to about y 272 on a 220 by 280 canvas, so there is little room for a larger tilt.
    /// </summary>
    private const float TiltDegrees = 12;

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/stage01/";
        output.Picture(folder + "drawer_closed.png", DrawerWidth, DrawerHeight, c => Drawer(c, open: false));
        output.Picture(folder + "drawer_open.png", DrawerWidth, DrawerHeight, c => Drawer(c, open: true));
        output.Picture(folder + "painting.png", PaintingWidth, PaintingHeight, c => Painting(c, tilted: false));
        output.Picture(folder + "painting_tilted.png", PaintingWidth, PaintingHeight, c => Painting(c, tilted: true));
        output.Picture(folder + "vase.png", VaseWidth, VaseHeight, Vase);
        output.Picture(folder + "lamp_off.png", LampWidth, LampHeight, c => Lamp(c, 0f));
        output.Picture(folder + "lamp_on_1.png", LampWidth, LampHeight, c => Lamp(c, 1f));
        // The second lit picture differs from the first only in its weaker glow; the lamp's
        // geometry does not depend on this value.
        output.Picture(folder + "lamp_on_2.png", LampWidth, LampHeight, c => Lamp(c, 0.72f));
        output.Picture(folder + "door_closed.png", DoorWidth, DoorHeight, DoorClosed);
        output.Picture(folder + "door_open.png", DoorWidth, DoorHeight, DoorOpen);
        // The door turns and stands on its bottom centre.
        output.Pivot(folder + "door_closed.pivot.json", DoorWidth / 2, 0);
        // Both doors get the same pivot, (150, 0), so exchanging one picture for the other does
        // not move the doorway. Here y 0 means the bottom, while on the canvas it is the top.
        output.Pivot(folder + "door_open.pivot.json", DoorWidth / 2, 0);
    }

    // ---- Chest of drawers -------------------------------------------------------------------

    public static void Drawer(SKCanvas canvas, bool open)
    {
        // The body takes from this generator first, then the lower front, then the upper one. The
        // open and closed pictures make the same calls up to the upper drawer, so their body and
        // lower drawer get the same grain. A new call in between would shift the grain that
        // follows.
        var random = new SeededRandom(0xD4A3);
        Ink.ContactShadow(canvas, 130, 188, 116, 9, 80);

        foreach (var x in new[] { 46f, 214f })
        {
            // The feet start at y 172 and the body, painted next, reaches down to 180, which hides
            // their upper 8 pixels and the joint.
            using var foot = Ink.Poly(new(x - 12, 172), new(x + 12, 172), new(x + 7, 192), new(x - 7, 192));
            Ink.Shape(canvas, foot, Palette.WoodDark, 3, 0.1f);
        }

        var body = new SKRect(24, 34, 236, 180);
        using (var bodyPath = Ink.RoundRect(body.Left, body.Top, body.Right, body.Bottom, 6))
        {
            // Fill, grain and outline are separate steps so that the outline lies over the ends of
            // the grain lines.
            Ink.Shaded(canvas, bodyPath, Palette.Wood, 0.08f);
            WoodGrain.Draw(canvas, body, random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(60), 8);
            Ink.Line(canvas, bodyPath, Ink.OutlineOf(Palette.Wood), Ink.Outline);
        }

        var top = new SKRect(38, 48, 222, 104);
        var bottom = new SKRect(38, 114, 222, 168);
        // The lower front has to come first: when the upper drawer is open, its front reaches down
        // to y 144 and overlaps this one, which starts at 114.
        DrawerFront(canvas, bottom, random);
        if (open) OpenDrawer(canvas, top, random);
        else DrawerFront(canvas, top, random);

        // The top board overhangs the body and throws a little shadow on it.
        Ink.Vertical(canvas, new SKRect(body.Left + 2, 38, body.Right - 2, 48), Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0));
        // Painted after the shadow strip, which starts at y 38, so the board's lower edge at 40
        // covers the strip's beginning and no gap shows. It sticks out 12 pixels beyond the body
        // on either side.
        using (var board = Ink.RoundRect(12, 18, 248, 40, 8)) Ink.Shape(canvas, board, Palette.WoodLight, Ink.Outline, 0.12f);
        Ink.Line(canvas, 22, 24, 238, 24, Ink.Lighter(Palette.WoodLight, 0.4f).WithAlpha(200), 2.5f);
    }

    /// <summary>
    /// Serves the closed drawers and the pulled-out one alike: everything is placed relative to
    /// rect, so a larger rect gives a larger front with the handle still in its middle. It takes
    /// grain from the shared generator, so each call affects later ones.
    /// </summary>
    private static void DrawerFront(SKCanvas canvas, SKRect rect, SeededRandom random)
    {
        using var front = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 6);
        Ink.SoftShadow(canvas, front, Palette.Ink.WithAlpha(60), 3, 0, 3);
        Ink.Shaded(canvas, front, Palette.WoodLight, 0.1f);
        WoodGrain.Draw(canvas, rect, random, Ink.Darker(Palette.WoodLight, 0.3f).WithAlpha(65), 4);
        // Negative amounts shrink the rectangle. The closed upper front (38, 48, 222, 104) gives a
        // bevel of (47, 56, 213, 96).
        var inset = SKRect.Inflate(rect, -9, -8);
        using (var bevel = Ink.RoundRect(inset.Left, inset.Top, inset.Right, inset.Bottom, 4))
            Ink.Line(canvas, bevel, Ink.Darker(Palette.WoodLight, 0.22f).WithAlpha(140), 2);
        Ink.Line(canvas, front, Ink.OutlineOf(Palette.WoodLight), 3.5f);
        Handle(canvas, rect.MidX, rect.MidY);
    }

    private static void Handle(SKCanvas canvas, float cx, float cy)
    {
        foreach (var dx in new[] { -18f, 18f })
        {
            using var post = Ink.Circle(cx + dx, cy, 5);
            Ink.Shape(canvas, post, Palette.BrassDark, 2.5f, 0.1f);
        }
        using var barBuilder = new SKPathBuilder();
        barBuilder.MoveTo(cx - 18, cy);
        // The bar starts and ends on the two posts and sags between them. With control points 13
        // below, the curve's lowest point is three quarters of that, about 9.75 pixels under cy.
        barBuilder.CubicTo(cx - 16, cy + 13, cx + 16, cy + 13, cx + 18, cy);
        using var bar = barBuilder.Detach();
        // The same path is stroked twice: 8 wide in the dark colour, then 4.5 wide in brass, which
        // leaves a dark border of 1.75 pixels on either side.
        Ink.Line(canvas, bar, Ink.OutlineOf(Palette.Brass), 8);
        Ink.Line(canvas, bar, Palette.Brass, 4.5f);
        using var shine = Ink.Circle(cx - 6, cy + 8, 1.8f);
        Ink.Flat(canvas, shine, Palette.BrassLight);
    }

    /// <summary>The top drawer pulled towards the viewer: its inside shows, with something glinting.</summary>
    private static void OpenDrawer(SKCanvas canvas, SKRect slot, SeededRandom random)
    {
        var dark = new SKColor(0x3A, 0x25, 0x1B);
        // The dark hole fills the whole slot first; whatever the floor, sides and back wall leave
        // uncovered reads as the drawer's depth.
        using (var hole = Ink.RoundRect(slot.Left, slot.Top, slot.Right, slot.Bottom, 4)) Ink.Flat(canvas, hole, dark);

        // Pulled out, the front is lower and a little wider; above it the drawer's floor shows.
        var front = new SKRect(slot.Left - 10, slot.Top + 38, slot.Right + 10, slot.Bottom + 40);
        // For the slot (38, 48, 222, 104) the front becomes (28, 86, 232, 144) and this back wall
        // (44, 52, 216, 62). The floor fills the height between them.
        var back = new SKRect(slot.Left + 6, slot.Top + 4, slot.Right - 6, slot.Top + 14);
        // The floor widens towards the viewer, from x 44..216 at y 62 to x 34..226 at y 88. It
        // runs 2 pixels below the front's top edge so that the front, painted later, covers the
        // seam.
        using (var floor = Ink.Poly(new(back.Left, back.Bottom), new(back.Right, back.Bottom), new(front.Right - 6, front.Top + 2), new(front.Left + 6, front.Top + 2)))
        {
            Ink.Vertical(canvas, new SKRect(front.Left, back.Bottom, front.Right, front.Top + 2), Ink.Darker(Palette.WoodLight, 0.5f), Ink.Darker(Palette.WoodLight, 0.15f));
            canvas.Save();
            // Limits the second, slightly lighter gradient to the trapezoid. The Restore below
            // must come before the sides are drawn, or they would be cut off at the floor's edge.
            canvas.ClipPath(floor, antialias: true);
            Ink.Vertical(canvas, new SKRect(front.Left, back.Bottom, front.Right, front.Top + 2), Ink.Darker(Palette.WoodLight, 0.45f), Ink.Darker(Palette.WoodLight, 0.1f));
            canvas.Restore();
        }
        // Drawer sides, seen from above.
        foreach (var (bx, fx) in new[] { (back.Left, front.Left), (back.Right, front.Right) })
        {
            // The test against 130, the middle of the canvas, makes each side thicken inwards: the
            // left one ends at x 28..38 and the right one at 222..232. The far end is 6 pixels
            // wide and the near end 10, which gives the perspective.
            using var side = Ink.Poly(new(bx - 3, back.Top), new(bx + 3, back.Top), new(fx + (fx < 130 ? 10 : -10), front.Top + 2), new(fx, front.Top + 2));
            Ink.Shape(canvas, side, Palette.WoodLight, 2.5f, 0.15f);
        }
        // Comes after the sides because it covers their far ends, which start at the same height.
        using (var backWall = Ink.Rect(back.Left, back.Top, back.Right, back.Bottom)) Ink.Shape(canvas, backWall, Ink.Darker(Palette.WoodLight, 0.25f), 2.5f, 0.05f);

        // The glint: a glow with a four-pointed sparkle and a smaller one beside it.
        var gx = slot.MidX + 24;
        // For the closed slot's measures the glint sits at (154, 76), 10 pixels above the front.
        // The front is painted afterwards and hides whatever reaches below y 86, so the light
        // seems to come from inside the drawer.
        var gy = front.Top - 10;
        Ink.Glow(canvas, gx, gy, 44, 26, Palette.Glow.WithAlpha(210));
        using (var sparkle = Ink.Sparkle(gx, gy, 17)) Ink.Flat(canvas, sparkle, SKColors.White);
        using (var small = Ink.Sparkle(gx - 30, gy + 4, 8)) Ink.Flat(canvas, small, SKColors.White.WithAlpha(220));

        // Painted over the floor, the sides and the glint. The shadow strip that follows spans y
        // 145 to 156, which lies on the lower drawer's front.
        DrawerFront(canvas, front, random);
        // Its shadow on the drawer below.
        Ink.Vertical(canvas, new SKRect(front.Left + 6, front.Bottom + 1, front.Right - 6, front.Bottom + 12), Palette.Ink.WithAlpha(80), Palette.Ink.WithAlpha(0));
    }

    // ---- Painting ---------------------------------------------------------------------------

    private static readonly SKRect PaintingFrame = new(30, 40, 190, 256);
    /// <summary>
    /// The nail is not moved by the tilt. The wire's ends follow the frame while its top stays
    /// here, so the two halves of the wire become unequal.
    /// </summary>
    private static readonly SKPoint Nail = new(110, 14);

    public static void Painting(SKCanvas canvas, bool tilted)
    {
        // The middle of the frame, (110, 148), is the turning point; PaintingFrame itself stays in
        // straight coordinates throughout.
        var centre = new SKPoint(PaintingFrame.MidX, PaintingFrame.MidY);
        if (tilted)
        {
            // Where the lower right corner hung: the bow of the key on the wall, with a glint so
            // the eye finds it. It stays inside the straight frame's outline, which hid it.
            canvas.Save();
            // The transforms act on the key's points in reverse order: scale, then rotation, then
            // this shift. The key's own origin therefore lands at (179, 244), where the straight
            // frame would cover it but the tilted frame's right edge has moved to about x 166.
            canvas.Translate(179, 244);
            canvas.RotateDegrees(-135);
            canvas.Scale(0.66f);
            using (var head = KeyShapes.Head()) KeyShapes.Paint(canvas, head, 6);
            canvas.Restore();
        }

        // Tilted, it has also slipped a little along its wire, which bares more of that corner.
        var matrix = tilted
            ? SKMatrix.Concat(SKMatrix.CreateTranslation(-6, 2), SKMatrix.CreateRotationDegrees(TiltDegrees, centre.X, centre.Y))
            : SKMatrix.Identity;
        // The wire is drawn without the canvas transform, so its ends are mapped by hand with the
        // same matrix the body uses. The matrix rotates first and shifts second: this end goes
        // from (64, 44) to about (81, 39), the right one from (156, 44) to about (171, 58). When
        // straight, the identity leaves them in place.
        var left = matrix.MapPoint(new SKPoint(PaintingFrame.Left + 34, PaintingFrame.Top + 4));
        var right = matrix.MapPoint(new SKPoint(PaintingFrame.Right - 34, PaintingFrame.Top + 4));
        using (var wireBuilder = new SKPathBuilder())
        {
            wireBuilder.MoveTo(left);
            wireBuilder.LineTo(Nail);
            wireBuilder.LineTo(right);
            using var wire = wireBuilder.Detach();
            Ink.Line(canvas, wire, Palette.Ink.WithAlpha(170), 2);
        }
        using (var nail = Ink.Circle(Nail.X, Nail.Y, 5)) Ink.Shape(canvas, nail, Palette.BrassDark, 2, 0.2f);

        canvas.Save();
        // PaintingBody draws as if the picture hung straight, and the matrix tilts all of it. It
        // is painted after the wire so that the frame covers the wire's ends.
        canvas.Concat(matrix);
        PaintingBody(canvas);
        canvas.Restore();

        if (tilted)
        {
            // Drawn last and without the tilt. At y 232 the tilted frame's right edge is near x
            // 168, so the glint's centre at x 190 falls on the bare wall beside the key.
            using var glint = Ink.Sparkle(190, 232, 10);
            Ink.Glow(canvas, 190, 232, 18, 18, Palette.Glow.WithAlpha(180));
            Ink.Flat(canvas, glint, SKColors.White);
        }
    }

    private static void PaintingBody(SKCanvas canvas)
    {
        // Works only from the straight frame rectangle and knows nothing of the tilt; the caller
        // must set the transform beforehand and restore it afterwards.
        var f = PaintingFrame;
        using (var outer = Ink.RoundRect(f.Left, f.Top, f.Right, f.Bottom, 6))
        {
            Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(80), 6, 3, 6);
            Ink.Shape(canvas, outer, Palette.Brass, Ink.Outline, 0.2f);
        }
        var mid = SKRect.Inflate(f, -9, -9);
        using (var moulding = Ink.RoundRect(mid.Left, mid.Top, mid.Right, mid.Bottom, 3))
            Ink.Line(canvas, moulding, Palette.BrassDark.WithAlpha(200), 2.5f);
        Ink.Line(canvas, f.Left + 6, f.Top + 5, f.Right - 6, f.Top + 5, Palette.BrassLight, 2.5f);

        // Leaves a 16 pixel frame and gives a canvas area of (46, 56, 174, 240), 128 by 184. The
        // scenery below is placed relative to this rectangle.
        var art = SKRect.Inflate(f, -16, -16);
        canvas.Save();
        // The mountains and the meadow run 4 pixels past the picture's edges on purpose, so no gap
        // shows at the sides; this clip cuts them off.
        canvas.ClipRect(art);
        Ink.Vertical(canvas, art, new SKColor(0xB8, 0xDB, 0xE4), new SKColor(0xFC, 0xE3, 0xB8));
        using (var sun = Ink.Circle(art.Right - 36, art.Top + 44, 16)) Ink.Flat(canvas, sun, Palette.Sun);
        using (var mountainsBuilder = new SKPathBuilder())
        {
            mountainsBuilder.MoveTo(art.Left - 4, art.Top + 120);
            // The two peaks are at offsets (34, 70) and (92, 58). The snow caps repeat these
            // offsets as their first points, so a moved peak needs its cap moved too.
            mountainsBuilder.LineTo(art.Left + 34, art.Top + 70);
            mountainsBuilder.LineTo(art.Left + 62, art.Top + 100);
            mountainsBuilder.LineTo(art.Left + 92, art.Top + 58);
            mountainsBuilder.LineTo(art.Right + 4, art.Top + 118);
            mountainsBuilder.LineTo(art.Right + 4, art.Bottom);
            mountainsBuilder.LineTo(art.Left - 4, art.Bottom);
            mountainsBuilder.Close();
            using var mountains = mountainsBuilder.Detach();
            Ink.Flat(canvas, mountains, new SKColor(0x9C, 0xA8, 0xCC));
        }
        // Snow caps.
        using (var snow = Ink.Poly(new(art.Left + 92, art.Top + 58), new(art.Left + 106, art.Top + 70), new(art.Left + 98, art.Top + 68), new(art.Left + 90, art.Top + 74), new(art.Left + 80, art.Top + 68)))
            Ink.Flat(canvas, snow, SKColors.White);
        using (var snow2 = Ink.Poly(new(art.Left + 34, art.Top + 70), new(art.Left + 44, art.Top + 81), new(art.Left + 36, art.Top + 79), new(art.Left + 26, art.Top + 80)))
            Ink.Flat(canvas, snow2, SKColors.White);
        // Covers the mountains between offsets 116 and 140. The meadow comes next and rises from
        // offset 150 on the left to 132 on the right, so it overlaps the lake's right part and
        // forms its shore.
        using (var lake = Ink.Rect(art.Left, art.Top + 116, art.Right, art.Top + 140)) Ink.Flat(canvas, lake, new SKColor(0x86, 0xBE, 0xD6));
        Ink.Line(canvas, art.Left + 20, art.Top + 126, art.Left + 48, art.Top + 126, SKColors.White.WithAlpha(150), 2);
        Ink.Line(canvas, art.Left + 70, art.Top + 133, art.Left + 110, art.Top + 133, SKColors.White.WithAlpha(150), 2);
        using (var meadowBuilder = new SKPathBuilder())
        {
            meadowBuilder.MoveTo(art.Left - 4, art.Top + 150);
            meadowBuilder.CubicTo(art.Left + 40, art.Top + 128, art.Left + 90, art.Top + 140, art.Right + 4, art.Top + 132);
            meadowBuilder.LineTo(art.Right + 4, art.Bottom);
            meadowBuilder.LineTo(art.Left - 4, art.Bottom);
            meadowBuilder.Close();
            using var meadow = meadowBuilder.Detach();
            Ink.Shaded(canvas, meadow, Palette.Hill, 0.12f);
        }
        // A little red-roofed cottage.
        var hx = art.Left + 82;
        // The corner of the cottage wall, at (128, 206). The roof starts 5 pixels outside the wall
        // on either side and 1 pixel below its top, so it is painted after the wall to cover that
        // edge.
        var hy = art.Top + 150;
        using (var wall = Ink.Rect(hx, hy, hx + 30, hy + 20)) Ink.Shape(canvas, wall, Palette.Cream, 2, 0);
        using (var roof = Ink.Poly(new(hx - 5, hy + 1), new(hx + 15, hy - 15), new(hx + 35, hy + 1))) Ink.Shape(canvas, roof, Palette.Coral, 2, 0);
        using (var doorway = Ink.Rect(hx + 12, hy + 8, hx + 19, hy + 20)) Ink.Flat(canvas, doorway, Palette.WoodDark);
        using (var tree = Ink.Circle(art.Left + 30, art.Top + 150, 12)) Ink.Shape(canvas, tree, Palette.LeafDark, 2, 0.1f);
        canvas.Restore();
        // The clip is gone by now, so the line is drawn at its full width and covers the cut edges
        // of the scenery.
        using (var inner = Ink.Rect(art.Left, art.Top, art.Right, art.Bottom)) Ink.Line(canvas, inner, Palette.BrassDark, 3);
        // A short shadow cast by the frame's upper edge. It is exactly as wide as the art and
        // needs no clip.
        Ink.Vertical(canvas, new SKRect(art.Left, art.Top, art.Right, art.Top + 8), Palette.Ink.WithAlpha(60), Palette.Ink.WithAlpha(0));
    }

    // ---- Vase -------------------------------------------------------------------------------

    public static void Vase(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 70, 210, 46, 6, 80);

        // Leaves fan out from the neck; the back ones are darker.
        (float Angle, float Length, bool Back)[] leaves =
        [
            (-62, 78, true), (-28, 92, true), (8, 96, true), (40, 84, true),
            (-80, 62, false), (-44, 82, false), (-10, 88, false), (24, 90, false), (62, 70, false),
        ];
        // The leaves are painted in list order, so the back ones must stay at the head of the list
        // or they would cover the lighter ones. All of them start at (70, 108), a point the vase's
        // body and rim hide later.
        foreach (var (angle, length, back) in leaves)
        {
            Leaf(canvas, 70, 108, angle, length, back ? Palette.LeafDark : Palette.Leaf);
        }
        // The flowers lie over the leaves but are painted before the vase.
        Flower(canvas, 48, 34, 9);
        Flower(canvas, 104, 44, 8);

        using var bodyBuilder = new SKPathBuilder();
        // The outline is mirrored about x 70: 48 and 92 at the neck, 20 and 120 at the belly, 44
        // and 96 at the base. A change on one side needs its mirror on the other.
        bodyBuilder.MoveTo(48, 104);
        bodyBuilder.CubicTo(48, 124, 20, 138, 20, 162);
        bodyBuilder.CubicTo(20, 186, 38, 202, 44, 208);
        bodyBuilder.LineTo(96, 208);
        bodyBuilder.CubicTo(102, 202, 120, 186, 120, 162);
        bodyBuilder.CubicTo(120, 138, 92, 124, 92, 104);
        bodyBuilder.Close();
        using var body = bodyBuilder.Detach();
        Ink.Shaded(canvas, body, Palette.Teal, 0.12f);
        canvas.Save();
        // The band, its lines and the bottom shade are plain shapes across the full width of 140,
        // and this clip gives them the vase's contour. The outline follows after Restore, since
        // the clip would cut away its outer half.
        canvas.ClipPath(body, antialias: true);
        // A cream band with dots, and a soft shine on the left.
        using (var band = Ink.Rect(0, 152, 140, 172)) Ink.Flat(canvas, band, Palette.Cream);
        Ink.Line(canvas, 0, 152, 140, 152, Ink.Darker(Palette.Teal, 0.3f), 2);
        Ink.Line(canvas, 0, 172, 140, 172, Ink.Darker(Palette.Teal, 0.3f), 2);
        // Gives six dots, at x 26, 42, 58, 74, 90 and 106; the next would be 122, past the belly's
        // edge at 120.
        for (var x = 26f; x < 120; x += 16)
        {
            using var dot = Ink.Circle(x, 162, 3.5f);
            Ink.Flat(canvas, dot, Palette.Coral);
        }
        using (var shine = Ink.Oval(38, 140, 6, 16)) Ink.Flat(canvas, shine, SKColors.White.WithAlpha(110));
        Ink.Vertical(canvas, new SKRect(0, 190, 140, 210), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(50));
        canvas.Restore();
        Ink.Line(canvas, body, Ink.OutlineOf(Palette.Teal), Ink.Outline);

        // The rim spans y 96 to 108 and so covers the neck's upper outline at 104 as well as the
        // foot of the leaves.
        using var rim = Ink.RoundRect(42, 96, 98, 108, 6);
        Ink.Shape(canvas, rim, Ink.Lighter(Palette.Teal, 0.1f), 3.5f, 0.15f);
        using var mouth = Ink.Oval(70, 99, 22, 2.5f);
        Ink.Flat(canvas, mouth, Ink.Darker(Palette.Teal, 0.5f));
    }

    /// <summary>
    /// Draws the leaf pointing straight up from the origin and lets the canvas place it, so angle 0
    /// is upright and positive angles lean right. With base (70, 108), angle 62 and length 70 the
    /// tip lands at about (132, 75). Longer or flatter leaves soon reach the picture's edge: angle
    /// -62 with length 78 already ends at x 1.
    /// </summary>
    private static void Leaf(SKCanvas canvas, float x, float y, float angle, float length, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        using var leafBuilder = new SKPathBuilder();
        // This is the reach of the control points, not the leaf's half width; the curve itself
        // gets to roughly 0.7 of it. A length of 100 gives w 22 and a leaf about 31 pixels wide.
        var w = length * 0.22f;
        leafBuilder.MoveTo(0, 0);
        leafBuilder.CubicTo(w, -length * 0.3f, w * 0.9f, -length * 0.75f, 0, -length);
        leafBuilder.CubicTo(-w * 0.9f, -length * 0.75f, -w, -length * 0.3f, 0, 0);
        using var leaf = leafBuilder.Detach();
        leafBuilder.Close();
        Ink.Shape(canvas, leaf, colour, 3, 0.1f);
        Ink.Line(canvas, 0, -4, 0, -length * 0.8f, Ink.Darker(colour, 0.25f).WithAlpha(170), 2);
        canvas.Restore();
    }

    private static void Flower(SKCanvas canvas, float x, float y, float r)
    {
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal straight above the centre, and the
            // others follow in steps of 72 degrees. For the flower at (48, 34) with r 9 the first
            // petal's centre is (48, 25).
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            using var petal = Ink.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f);
            Ink.Shape(canvas, petal, Palette.Coral, 2, 0.05f);
        }
        // Painted last to cover the middle, where the petals' outlines meet.
        using var heart = Ink.Circle(x, y, r * 0.6f);
        Ink.Shape(canvas, heart, Palette.Sun, 2, 0.1f);
    }

    // ---- Floor lamp -------------------------------------------------------------------------

    /// <summary>A floor lamp; glow 0 is off, larger values light it more strongly.</summary>
    public static void Lamp(SKCanvas canvas, float glow)
    {
        // Half of LampWidth. All x positions below are measured from it, so the lamp stays
        // symmetric, but the value does not follow the constant by itself.
        const float cx = 80;
        const float shadeTop = 46, shadeBottom = 124;
        // Any glow above 0 counts as lit. Keep the value between 0 and 1, because it scales alphas
        // that are cast to a byte: 0.72 turns 120, 235, 150 and 200 into 86, 169, 108 and 144.
        var on = glow > 0;

        if (on)
        {
            // Light cone under the shade, and the halo around it (fading to nothing inside the picture).
            using var cone = Ink.Poly(new(cx - 54, shadeBottom), new(cx + 54, shadeBottom), new(cx + 76, 300), new(cx - 76, 300));
            // The opaque white only serves as a base: the shader supplies the colour, and the
            // paint's own alpha would weaken it.
            using var conePaint = Ink.Fill(SKColors.White);
            conePaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, shadeBottom), new SKPoint(0, 300),
                [Palette.Glow.WithAlpha((byte)(120 * glow)), Palette.Glow.WithAlpha(0)], SKShaderTileMode.Clamp);
            // The gradient already fades the cone out downwards, reaching nothing at y 300; the
            // blur softens its slanted sides as well.
            conePaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawPath(cone, conePaint);
            // The reach of 79 and 88 around (80, 88) just fits the picture, ending 1 pixel from
            // the sides and at the top edge. Larger values would cut the halo off visibly.
            Ink.Halo(canvas, cx, 88, 79, 88, Palette.Glow.WithAlpha((byte)(235 * glow)));
            Ink.Glow(canvas, cx, 306, 64, 12, Palette.Glow.WithAlpha((byte)(150 * glow)));
        }
        else
        {
            Ink.ContactShadow(canvas, cx, 306, 46, 7, 80);
        }

        // Pole and pull cord.
        using (var pole = Ink.RoundRect(cx - 5, shadeBottom - 10, cx + 5, 296, 4)) Ink.Shape(canvas, pole, Palette.BrassDark, 3, 0.1f);
        // A narrow highlight left of the pole's middle. The pole itself runs from y 114 to 296, so
        // its ends disappear behind the shade and the base, which are painted later.
        Ink.Line(canvas, cx - 1.5f, shadeBottom, cx - 1.5f, 292, Palette.BrassLight.WithAlpha(150), 2);
        // The cord starts at y 122, just above the shade's lower edge at 124, so it appears to
        // come out from under the shade.
        Ink.Line(canvas, cx + 30, shadeBottom - 2, cx + 30, shadeBottom + 34, Palette.Ink.WithAlpha(180), 2);
        using (var bead = Ink.Circle(cx + 30, shadeBottom + 37, 4.5f)) Ink.Shape(canvas, bead, Palette.Brass, 2, 0.1f);

        // Base.
        using (var footBuilder = new SKPathBuilder())
        {
            // The base's dome rises to y 286 and covers the pole's end. The rim painted after it,
            // from 302 to 310, hides the dome's flat lower edge.
            footBuilder.MoveTo(cx - 44, 306);
            footBuilder.CubicTo(cx - 42, 290, cx - 20, 286, cx, 286);
            footBuilder.CubicTo(cx + 20, 286, cx + 42, 290, cx + 44, 306);
            footBuilder.Close();
            using var foot = footBuilder.Detach();
            Ink.Shape(canvas, foot, Palette.Brass, 3.5f, 0.2f);
        }
        using (var rim = Ink.RoundRect(cx - 46, 302, cx + 46, 310, 4)) Ink.Shape(canvas, rim, Palette.BrassDark, 3, 0.1f);

        // Shade: a soft trapezoid; when lit, it glows from inside and its lower rim shines.
        using var shadeBuilder = new SKPathBuilder();
        // The shade is 72 wide at the top and 116 at the bottom. The right and left curves mirror
        // each other around cx, so edit them in pairs.
        shadeBuilder.MoveTo(cx - 36, shadeTop);
        shadeBuilder.LineTo(cx + 36, shadeTop);
        shadeBuilder.CubicTo(cx + 44, shadeTop + 30, cx + 54, shadeBottom - 20, cx + 58, shadeBottom);
        shadeBuilder.LineTo(cx - 58, shadeBottom);
        shadeBuilder.CubicTo(cx - 54, shadeBottom - 20, cx - 44, shadeTop + 30, cx - 36, shadeTop);
        shadeBuilder.Close();
        using var shade = shadeBuilder.Detach();
        var shadeColour = on ? Ink.Mix(new SKColor(0xF4, 0xE2, 0xC0), new SKColor(0xFF, 0xE7, 0x9A), glow) : new SKColor(0xE8, 0xD2, 0xAE);
        Ink.Shaded(canvas, shade, shadeColour, on ? 0.04f : 0.1f);
        canvas.Save();
        // Keeps the inner glow and the pleats inside the shade. It is lifted again before the
        // outline, which would otherwise lose its outer half.
        canvas.ClipPath(shade, antialias: true);
        if (on) Ink.Glow(canvas, cx, shadeBottom, 70, 60, SKColors.White.WithAlpha((byte)(200 * glow)));
        // Pleats.
        for (var i = -3; i <= 3; i++)
        {
            // Seven pleats, 10 pixels apart at the top and 16 at the bottom, so they spread with
            // the shade. The leftmost runs from x 50 to 32, inside the shade's edge at 44 and 22.
            Ink.Line(canvas, cx + i * 10, shadeTop, cx + i * 16, shadeBottom,
                (on ? Ink.Darker(shadeColour, 0.12f) : Ink.Darker(shadeColour, 0.18f)).WithAlpha(120), 2);
        }
        canvas.Restore();
        Ink.Line(canvas, shade, on ? Ink.Darker(Palette.Brass, 0.25f) : Ink.OutlineOf(shadeColour), Ink.Outline);

        // The two trims are painted over the shade's outline and hide its straight lower and upper
        // edges; this one sticks out 2 pixels on either side.
        using var lower = Ink.RoundRect(cx - 60, shadeBottom - 5, cx + 60, shadeBottom + 5, 5);
        Ink.Shape(canvas, lower, on ? Ink.Lighter(Palette.Glow, 0.5f) : Palette.Coral, 3, 0.1f);
        using var upper = Ink.RoundRect(cx - 38, shadeTop - 4, cx + 38, shadeTop + 4, 4);
        Ink.Shape(canvas, upper, Palette.Coral, 3, 0.1f);
        using var finial = Ink.Circle(cx, shadeTop - 10, 6);
        Ink.Shape(canvas, finial, Palette.Brass, 2.5f, 0.2f);
    }

    // ---- Door -------------------------------------------------------------------------------

    public static void DoorClosed(SKCanvas canvas)
    {
        // The slab takes its grain first and the four panels follow in list order. Reordering the
        // panels or adding a grain call changes the pattern of everything after it.
        var random = new SeededRandom(0xD00D);
        // The sides and top are set in by 2 pixels to leave room for the outline, but the bottom
        // goes right to the picture's edge, where the door stands on its pivot.
        using (var slab = Ink.Rect(2, 2, DoorWidth - 2, DoorHeight))
        {
            Ink.Shaded(canvas, slab, Palette.Wood, 0.08f);
            WoodGrain.Draw(canvas, new SKRect(0, 0, DoorWidth, DoorHeight), random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(60), 14, vertical: true);
            Ink.Line(canvas, slab, Ink.OutlineOf(Palette.Wood), Ink.Outline);
        }

        // Four raised panels.
        foreach (var rect in new[]
                 {
                     new SKRect(34, 34, 138, 238), new SKRect(160, 34, 256, 238),
                     new SKRect(34, 300, 138, 524), new SKRect(160, 300, 256, 524),
                 })
        {
            // The right panels are 96 wide instead of 104 and end at x 256, which keeps them clear
            // of the lock plate starting at 263.
            Panel(canvas, rect, random);
        }

        // Hinges on the left.
        foreach (var y in new[] { 70f, 480f })
        {
            using var hinge = Ink.RoundRect(2, y - 22, 14, y + 22, 3);
            Ink.Shape(canvas, hinge, Palette.BrassDark, 2.5f, 0.15f);
        }

        // Lock plate with the knob above and the keyhole below.
        const float px = 278;
        using (var plate = Ink.RoundRect(px - 15, 248, px + 15, 352, 14))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(80), 3, 2, 3);
            Ink.Shape(canvas, plate, Palette.Brass, 3, 0.2f);
        }
        // The knob's radius of 15 equals half the plate's width, so it spans the plate from side
        // to side. Its shadow has to fall on the plate, which is therefore painted first.
        using (var knob = Ink.Circle(px, 276, 15))
        {
            Ink.SoftShadow(canvas, knob, Palette.Ink.WithAlpha(90), 4, 3, 5);
            Ink.Shape(canvas, knob, Palette.Brass, 3, 0.25f);
        }
        using (var gleam = Ink.Circle(px - 5, 270, 4.5f)) Ink.Flat(canvas, gleam, Palette.BrassLight);
        Keyhole(canvas, px, 318);
    }

    private static void Panel(SKCanvas canvas, SKRect rect, SeededRandom random)
    {
        using var panel = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 5);
        Ink.Shaded(canvas, panel, Ink.Lighter(Palette.Wood, 0.1f), 0.08f);
        WoodGrain.Draw(canvas, rect, random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(60), 5, vertical: true);
        // Light lines on the left and top and dark ones on the right and bottom make the panel
        // look raised, as if lit from the upper left. Swapping the two colours would make it look
        // sunken.
        var light = Ink.Lighter(Palette.Wood, 0.4f).WithAlpha(200);
        var dark = Ink.Darker(Palette.Wood, 0.35f);
        Ink.Line(canvas, rect.Left + 3, rect.Bottom - 4, rect.Left + 3, rect.Top + 3, light, 3);
        Ink.Line(canvas, rect.Left + 3, rect.Top + 3, rect.Right - 4, rect.Top + 3, light, 3);
        Ink.Line(canvas, rect.Right - 2, rect.Top + 4, rect.Right - 2, rect.Bottom - 2, dark, 3);
        Ink.Line(canvas, rect.Left + 4, rect.Bottom - 2, rect.Right - 2, rect.Bottom - 2, dark, 3);
        var inner = SKRect.Inflate(rect, -14, -14);
        using var raised = Ink.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, 4);
        Ink.Line(canvas, raised, Ink.Darker(Palette.Wood, 0.2f).WithAlpha(130), 2);
        // The panel's own outline comes last, over the outer parts of the light and dark edges.
        Ink.Line(canvas, panel, Ink.OutlineOf(Palette.Wood).WithAlpha(180), 2.5f);
    }

    private static void Keyhole(SKCanvas canvas, float x, float y)
    {
        using var holeBuilder = new SKPathBuilder();
        holeBuilder.AddCircle(x, y, 6.5f);
        // The slot begins at y + 2, inside the circle of radius 6.5, so the two shapes overlap and
        // leave no gap.
        holeBuilder.AddPoly([new(x - 3.5f, y + 2), new(x + 3.5f, y + 2), new(x + 5.5f, y + 20), new(x - 5.5f, y + 20)]);
        using var hole = holeBuilder.Detach();
        // Merges circle and slot into one contour; otherwise the brass line would also run through
        // the hole where they overlap. Simplify returns null when it fails, and then a copy is
        // used, so that the two using declarations never dispose the same path.
        using var shape = hole.Simplify() ?? new SKPath(hole);
        Ink.Flat(canvas, shape, new SKColor(0x2A, 0x1A, 0x14));
        Ink.Line(canvas, shape, Palette.BrassDark, 1.5f);
    }

    public static void DoorOpen(SKCanvas canvas)
    {
        // Warm light from the room beyond.
        var opening = new SKRect(0, 0, DoorWidth, DoorHeight);
        using (var light = Ink.Fill(SKColors.White))
        {
            // The colours sit at distances 0, 170 and 340 from (180, 300). The upper left corner
            // is about 350 away, and Clamp keeps the last colour there.
            light.Shader = SKShader.CreateRadialGradient(new SKPoint(180, 300), 340,
                [new SKColor(0xFF, 0xFD, 0xF0), new SKColor(0xFF, 0xEC, 0xB0), new SKColor(0xF6, 0xC8, 0x7A)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(opening, light);
        }
        // Soft rays falling in from the upper right.
        canvas.Save();
        canvas.ClipRect(opening);
        using (var rays = Ink.Fill(SKColors.White.WithAlpha(80)))
        {
            rays.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            foreach (var (x0, w) in new[] { (150f, 40f), (230f, 26f), (300f, 50f) })
            {
                // Each ray leans left and widens by 40 pixels on its way down. The first runs from
                // x 150..190 at the top to -40..40 at the bottom. Starting and ending 10 pixels
                // outside the picture keeps most of the blurred ends out of sight.
                using var ray = Ink.Poly(new(x0, -10), new(x0 + w, -10), new(x0 + w - 150, DoorHeight + 10), new(x0 - 190, DoorHeight + 10));
                canvas.DrawPath(ray, rays);
            }
        }
        // The far room's floor line, just a hint.
        Ink.Vertical(canvas, new SKRect(0, 470, DoorWidth, DoorHeight), new SKColor(0xF3, 0xC2, 0x7E).WithAlpha(0), new SKColor(0xE9, 0xAE, 0x68).WithAlpha(200));
        canvas.Restore();

        // Jamb depth: the head and the latch side, seen from inside the opening.
        using (var head = Ink.Poly(new(0, 0), new(DoorWidth, 0), new(DoorWidth - 16, 16), new(0, 16))) Ink.Shape(canvas, head, Palette.WoodDark, 2.5f, 0.1f);
        // Shares the slanted edge from (300, 0) to (284, 16) with the head piece, which forms a
        // mitred corner. The left side has no such piece because the open door stands there.
        using (var side = Ink.Poly(new(DoorWidth, 0), new(DoorWidth, DoorHeight), new(DoorWidth - 16, DoorHeight), new(DoorWidth - 16, 16))) Ink.Shape(canvas, side, Palette.WoodDark, 2.5f, 0.1f);

        // The door swung inwards on its left hinges: a narrow, foreshortened slab, lit from behind.
        const float edge = 70;
        // The hinge edge keeps the full height, while the free edge at x 70 runs only from y 30 to
        // 538. The shorter free edge looks farther away, so the door seems to swing into the room
        // beyond.
        using var slab = Ink.Poly(new(0, 0), new(edge, 30), new(edge, DoorHeight - 22), new(0, DoorHeight));
        Ink.SoftShadow(canvas, slab, Palette.Ink.WithAlpha(90), 8, 8, 0);
        Ink.Shaded(canvas, slab, Ink.Darker(Palette.Wood, 0.2f), 0.06f);
        canvas.Save();
        canvas.ClipPath(slab, antialias: true);
        foreach (var (top, bottom) in new[] { (40f, 232f), (300f, 520f) })
        {
            // The panel's top falls by 16 pixels and its bottom rises by 10 towards the free edge,
            // following the slab's perspective. For the upper panel the left side spans y 42 to
            // 232 and the right side 58 to 222.
            using var panel = Ink.Poly(new(12, top + 2), new(edge - 12, top + 18), new(edge - 12, bottom - 10), new(12, bottom));
            Ink.Line(canvas, panel, Ink.Darker(Palette.Wood, 0.45f), 3);
            Ink.Line(canvas, 14, top + 6, 14, bottom - 4, Ink.Lighter(Palette.Wood, 0.1f).WithAlpha(140), 2);
        }
        canvas.Restore();
        // Its edge catches the light.
        using (var lit = Ink.Poly(new(edge - 6, 28), new(edge + 2, 30), new(edge + 2, DoorHeight - 22), new(edge - 6, DoorHeight - 20)))
            Ink.Shape(canvas, lit, Palette.WoodLight, 2, 0.05f);
        using (var knob = Ink.Circle(edge - 14, 282, 8)) Ink.Shape(canvas, knob, Palette.BrassDark, 2.5f, 0.2f);
        // The slab's outline is held back until now so that it runs over the panels and the lit
        // edge.
        Ink.Line(canvas, slab, Ink.OutlineOf(Palette.Wood), Ink.Outline);
        // The lower edge lies 2 pixels below the picture, so its line is not visible and the
        // doorway stays open at the floor.
        using var frameLine = Ink.Rect(1, 1, DoorWidth - 1, DoorHeight + 2);
        Ink.Line(canvas, frameLine, Palette.Ink.WithAlpha(200), 2);
    }
}
