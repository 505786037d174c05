using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// One thing the player can do on a settled stage, by index into the screen's objects and
/// items (in asset order). A drop's target is an object, or <see cref="PlayerTarget"/>.
/// </summary>
public readonly record struct Move(MoveKind Kind, int Subject, int Target = -1)
{
    public const int PlayerTarget = -1;
    public const int LeftArrow = 0;
    public const int RightArrow = 1;

    public static Move Tap(int obj) => new(MoveKind.Tap, obj);

    public static Move Drop(int item, int target) => new(MoveKind.Drop, item, target);

    public static Move Slide(int arrow) => new(MoveKind.Slide, arrow);

    /// <summary>The move as the player would say it and an input script plays it: "tap Vase", "drag Key Door", "tap RMoveButton".</summary>
    public string Label(IReadOnlyList<string> objects, IReadOnlyList<string> items) => Kind switch
    {
        MoveKind.Tap => "tap " + objects[Subject],
        MoveKind.Drop => $"drag {items[Subject]} {(Target == PlayerTarget ? "Player" : objects[Target])}",
        _ => "tap " + (Subject == LeftArrow ? GameScene.LeftArrowName : GameScene.RightArrowName),
    };
}
