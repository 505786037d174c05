using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The stage-select tiles: a small view of the stage's room, panned a little further across the
/// room from stage to stage, with the stage number large on a round badge.
/// </summary>
public static class TileArt
{
    public const int Width = 220, Height = 200;
    public const int StagesPerRoom = 6;

    private static readonly (Action<SKCanvas> Draw, SKColor Band)[] Rooms =
    [
        (RoomArt.Background, Palette.Wood),
        (KitchenArt.Background, KitchenArt.Cupboard),
        (GreenhouseArt.Background, GreenhouseArt.GateGreen),
        (AtticArt.Background, AtticArt.Beam),
        (c => TowerArt.Background(c, top: false), TowerArt.Iron),
    ];

    /// <summary>Stages that have a backdrop of their own show it on their tile instead of their room's.</summary>
    public static readonly Dictionary<int, Action<SKCanvas>> StageBackdrops = new();

    public static void WriteAll(ArtOutput output)
    {
        for (var stage = 1; stage <= Rooms.Length * StagesPerRoom; stage++)
        {
            var number = stage;
            output.Picture($"Sprites/select/stage{number:00}.png", Width, Height, c => Tile(c, number));
        }
    }

    public static void Tile(SKCanvas canvas, int stage)
    {
        var (room, band) = Rooms[(stage - 1) / StagesPerRoom];
        if (StageBackdrops.TryGetValue(stage, out var own)) room = own;
        var step = (stage - 1) % StagesPerRoom;
        using var card = Ink.RoundRect(6, 6, Width - 6, Height - 8, 22);
        Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(80), 4, 0, 4);

        canvas.Save();
        canvas.ClipPath(card, antialias: true);
        // A quarter-size view of the room; each stage of a room looks at a different stretch of it.
        const float scale = 0.22f;
        var roomWidth = Props.RoomWidth * scale;
        var pan = (roomWidth - Width) * step / (StagesPerRoom - 1);
        canvas.Translate(-pan, -90);
        canvas.Scale(scale);
        room(canvas);
        canvas.Restore();

        canvas.Save();
        canvas.ClipPath(card, antialias: true);
        Ink.Vertical(canvas, new SKRect(0, Height - 70, Width, Height), band.WithAlpha(0), band.WithAlpha(200));
        canvas.Restore();
        Ink.Line(canvas, card, Ink.OutlineOf(band), 5);

        // The number on a cream badge so it reads on any room.
        var text = stage.ToString();
        const float cx = Width / 2f;
        const float cy = 104;
        using (var badge = Ink.Circle(cx, cy, 54))
        {
            Ink.SoftShadow(canvas, badge, Palette.Ink.WithAlpha(90), 5, 0, 4);
            Ink.Shape(canvas, badge, Palette.Cream, 5, 0.08f);
        }
        var size = Lettering.Fit(text, 72, 88);
        using var font = Lettering.Font(size);
        var width = font.MeasureText(text);
        Lettering.Text(canvas, text, cx - width / 2, cy + size * 0.36f, font, Palette.Ink, Palette.WarmWhite, 0, Palette.Ink.WithAlpha(60), 3);
    }
}
