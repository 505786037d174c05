using System.Numerics;

namespace Puzzlebox.WindowBench;

/// <summary>
/// What both loops draw for a given object count: a stage backdrop twice the screen's width
/// (half of it off screen, as in a stage), then pictures of a stage's own sizes, with one
/// object in ten a line of text. Positions and sizes are layout units (720 × 1280, origin at
/// the centre, y up), so both loops place them the same way.
/// </summary>
public sealed class BenchScene
{
    public const string Backdrop = "Sprites/stage01/background";

    private static readonly string[] Pictures =
    [
        "Sprites/stage01/door_closed", "Sprites/stage01/drawer_closed", "Sprites/stage01/lamp_off",
        "Sprites/stage01/painting", "Sprites/stage01/vase", "Sprites/stage01/lamp_on_1",
    ];

    public readonly record struct Picture(string Path, Vector2 Position, Vector2 Size, float Rotation);

    public readonly record struct Text(string Value, Vector2 Position, Vector2 Size, float FontSize);

    public List<Picture> Sprites { get; } = new();

    public List<Text> Texts { get; } = new();

    public static BenchScene Create(int objects, Func<string, Vector2> nativeSize)
    {
        var scene = new BenchScene();
        scene.Sprites.Add(new Picture(Backdrop, new Vector2(360, 0), nativeSize(Backdrop), 0));
        var texts = Math.Max(1, objects / 10);
        var sprites = objects - 1 - texts;
        var random = new Random(objects);
        for (var i = 0; i < sprites; i++)
        {
            var path = Pictures[i % Pictures.Length];
            var size = nativeSize(path) * 0.5f;
            var at = new Vector2(random.Next(-300, 300), random.Next(-520, 520));
            // One picture in eight leans, as tilted stage objects do.
            scene.Sprites.Add(new Picture(path, at, size, i % 8 == 7 ? 12f : 0f));
        }
        for (var i = 0; i < texts; i++)
            scene.Texts.Add(new Text($"Stage {i + 1}: find the key", new Vector2(0, 560 - i * 56 % 1100), new Vector2(640, 50), 36));
        return scene;
    }
}
