/*
 * Pins down which resource lists an EventResourceContainer owns for each action code and how its
 * copy constructor treats them. Describe turns a step into one line of text that leaves out null
 * lists, so a single string comparison checks both which lists exist and what they hold. NewSteps
 * supplies the expected line per code, one test compares new and copied steps with it, and another
 * makes sure no enum value is missing from it. The last test checks by reference what a copy
 * duplicates and what it shares.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Model;

/// <summary>
/// When an action code is added, NewSteps needs a row for it, or TableCoversEveryCode fails.
/// </summary>
public class EventStepTests
{
    // The lists a new step owns, written the way the action table writes them.
    public static TheoryData<TrelEvent, string> NewSteps => new()
    {
        { TrelEvent.オブジェクト生成, "strings [\"\"]" },
        { TrelEvent.オブジェクト移動, "ints [0]; floats [1]; strings [\"\"]; vectors [(0, 0)]" },
        { TrelEvent.オブジェクト削除, "strings [\"\"]" },
        { TrelEvent.アイテム取得, "strings [\"\"]" },
        { TrelEvent.アイテム合成, "strings [\"\", \"\", \"\"]" },
        { TrelEvent.アイテム削除, "strings [\"\"]" },
        { TrelEvent.ゲームクリア, "sprites [empty]" },
        { TrelEvent.ゲームオーバー, "sprites [empty]" },
        { TrelEvent.イベント遅延, "floats [1]" },
        { TrelEvent.ステート変更, "ints [0]; strings [\"\"]" },
        { TrelEvent.音再生, "sounds [empty]" },
        { TrelEvent.フェードイン, "floats [1]" },
        { TrelEvent.フェードアウト, "floats [1]" },
        { TrelEvent.主人公非表示, "none" },
        { TrelEvent.主人公表示, "none" },
        { TrelEvent.レイヤ変更, "ints [0]; strings [\"\"]" },
        { TrelEvent.オブジェクト反転, "strings [\"\"]" },
        { TrelEvent.オブジェクト回転, "floats [0, 0]; strings [\"\"]" },
        { TrelEvent.ステージ変更, "strings [\"\"]" },
        { TrelEvent.アイテム分岐, "ints [0, 0, 0]; strings [\"\", \"\"]" },
        { TrelEvent.オブジェクト分岐, "ints [0, 0, 0]; strings [\"\", \"\"]" },
        { TrelEvent.ステート分岐, "ints [0, 0, 0, 0]; strings [\"\", \"\"]" },
        { TrelEvent.プレイヤー分岐, "ints [0, 0, 0, 0]; strings [\"\"]" },
        { TrelEvent.主人公ステート, "ints [0]" },
        { TrelEvent.画面固定, "none" },
        { TrelEvent.レイキャスト, "ints [0]; strings [\"\"]" },
        { TrelEvent.別フロー呼び出し, "ints [0, 0]; strings [\"\"]" },
        { TrelEvent.画面揺れ, "none" },
        { TrelEvent.カラー変更, "strings [\"\"]; colours [white (1, 1, 1, 1)]" },
        { TrelEvent.MAX, "none" },
        { (TrelEvent)99, "none" },
    };

    /// <summary>
    /// The row for (TrelEvent)99 is not a named value; it shows that an unknown code gives a step
    /// without lists instead of an exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewSteps))]
    public void NewStepOwnsExactlyItsActionsListsAndACopyKeepsTheShape(TrelEvent action, string lists)
    {
        var step = new EventResourceContainer(action);
        Assert.Equal(action, step.Event);
        Assert.Equal(lists, Describe(step));

        // A copy must not fall back to a bare step: lists that were null stay null and the others
        // keep their default elements.
        var copy = new EventResourceContainer(step);
        Assert.Equal(action, copy.Event);
        Assert.Equal(lists, Describe(copy));
    }

    [Fact]
    public void TableCoversEveryCode()
    {
        // Extra rows such as code 99 do no harm, because only the direction from enum to table is
        // checked.
        var covered = NewSteps.Select(row => (TrelEvent)row[0]).ToHashSet();
        Assert.All(Enum.GetValues<TrelEvent>(), code => Assert.Contains(code, covered));
    }

    [Fact]
    public void CopyMakesNewListsWithTheSameElementsAndSharesPicturesAndSounds()
    {
        var picture = ModelContext.Picture("Sprites/test/a");
        var sound = ModelContext.Sound("Sounds/test/a");
        // The initializer replaces the default lists and also fills ones this action does not
        // normally own, so the copy is shown to follow the lists present and not the action code.
        var source = new EventResourceContainer(TrelEvent.オブジェクト移動)
        {
            _intResources = [1, 2],
            _floatResources = [0.5f],
            _stringResources = ["Door"],
            _vectorResources = [new Vector2(1, 2)],
            _spriteResources = [picture, null],
            _clipResources = [sound],
            _colorResources = [],
        };

        var copy = new EventResourceContainer(source);

        Assert.Equal(Describe(source), Describe(copy));
        Assert.NotSame(source._intResources, copy._intResources);
        Assert.NotSame(source._floatResources, copy._floatResources);
        Assert.NotSame(source._stringResources, copy._stringResources);
        Assert.NotSame(source._vectorResources, copy._vectorResources);
        Assert.NotSame(source._spriteResources, copy._spriteResources);
        Assert.NotSame(source._clipResources, copy._clipResources);
        // An empty list must stay an empty list and not become null; Describe would print "colours
        // []" for the first and nothing for the second.
        Assert.NotNull(copy._colorResources);
        Assert.Empty(copy._colorResources);
        // Pictures and sounds are shared assets, so the new lists hold the same instances.
        Assert.Same(picture, copy._spriteResources![0]);
        Assert.Same(sound, copy._clipResources![0]);

        // Writes through the copy to show in practice that the source's lists are independent.
        copy._intResources![0] = 9;
        copy._stringResources![0] = "Window";
        Assert.Equal([1, 2], source._intResources);
        Assert.Equal(["Door"], source._stringResources);
    }

    /// <summary>
    /// Writes the non-null lists in a fixed order, joined by "; ". A new オブジェクト移動 step gives "ints
    /// [0]; floats [1]; strings [\"\"]; vectors [(0, 0)]", and a step with no lists gives "none".
    /// Numbers use the invariant culture, so the text does not change with the machine's decimal
    /// separator.
    /// </summary>
    internal static string Describe(EventResourceContainer step)
    {
        var parts = new List<string>();
        Add("ints", step._intResources, i => i.ToString(CultureInfo.InvariantCulture));
        Add("floats", step._floatResources, f => f.ToString(CultureInfo.InvariantCulture));
        Add("strings", step._stringResources, s => $"\"{s}\"");
        Add("vectors", step._vectorResources, v => FormattableString.Invariant($"({v.X}, {v.Y})"));
        Add("sprites", step._spriteResources, s => s == null ? "empty" : s.Path);
        Add("sounds", step._clipResources, c => c == null ? "empty" : c.Path);
        Add("colours", step._colorResources, c => c == Rgba.White ? "white (1, 1, 1, 1)" : FormattableString.Invariant($"({c.R}, {c.G}, {c.B}, {c.A})"));
        return parts.Count == 0 ? "none" : string.Join("; ", parts);

        void Add<T>(string name, List<T>? list, Func<T, string> show)
        {
            // Null means the step does not own the list and is skipped; an empty list is still
            // written, as "name []".
            if (list != null) parts.Add($"{name} [{string.Join(", ", list.Select(show))}]");
        }
    }
}
