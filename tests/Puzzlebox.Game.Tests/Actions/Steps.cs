/*
 * Builds event steps and state resources for tests as single expressions. The step helpers pass an
 * event code and their arguments to Make, which sorts the values by type into the step's resource
 * lists; State and TapState then wrap finished steps into event lists. Values carry no names, so
 * their position within a list is their only meaning. Branch is the helper whose layout depends on
 * the code: the player branch drops the tested name, and the compared state is left out unless the
 * code is the player or state branch.
 */
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>Event steps with exactly the lists given; every other list is absent.</summary>
internal static class Steps
{
    public static EventResourceContainer Make(
        TrelEvent action,
        int[]? ints = null,
        string[]? strings = null,
        float[]? floats = null,
        Vector2[]? vectors = null,
        Sprite?[]? sprites = null,
        AudioClip?[]? clips = null,
        Rgba[]? colors = null)
    {
        // The initializer runs after the constructor, so the step ends up with the requested event
        // whatever the constructor did with MAX.
        var step = new EventResourceContainer(TrelEvent.MAX) { _event = action };
        // A null argument leaves its list null, while an empty array gives an empty list, so
        // Spawn() with no names has a string list of length 0. ToList copies, so later changes to
        // the caller's array do not reach the step.
        step._intResources = ints?.ToList();
        step._stringResources = strings?.ToList();
        step._floatResources = floats?.ToList();
        step._vectorResources = vectors?.ToList();
        step._spriteResources = sprites?.ToList();
        step._clipResources = clips?.ToList();
        step._colorResources = colors?.ToList();
        return step;
    }

    public static EventResourceContainer Spawn(params string[] names) => Make(TrelEvent.オブジェクト生成, strings: names);

    public static EventResourceContainer Destroy(params string[] names) => Make(TrelEvent.オブジェクト削除, strings: names);

    /// <summary>
    /// Each value is alone in its list except the target, which is one vector: x and y are not two
    /// floats.
    /// </summary>
    public static EventResourceContainer Translate(string name, int mode, float duration, float x, float y) =>
        Make(TrelEvent.オブジェクト移動, ints: [mode], strings: [name], floats: [duration], vectors: [new Vector2(x, y)]);

    public static EventResourceContainer GetItem(string name) => Make(TrelEvent.アイテム取得, strings: [name]);

    /// <summary>
    /// The result comes first and the materials follow in order: Combine("c", "a", "b") stores the
    /// strings c, a, b.
    /// </summary>
    public static EventResourceContainer Combine(string result, params string[] materials) =>
        Make(TrelEvent.アイテム合成, strings: [result, .. materials]);

    public static EventResourceContainer ItemDestroy(string name) => Make(TrelEvent.アイテム削除, strings: [name]);

    public static EventResourceContainer Delay(float seconds) => Make(TrelEvent.イベント遅延, floats: [seconds]);

    public static EventResourceContainer PhaseChange(string name, int state) => Make(TrelEvent.ステート変更, ints: [state], strings: [name]);

    public static EventResourceContainer ChangeLayer(string name, int layer) => Make(TrelEvent.レイヤ変更, ints: [layer], strings: [name]);

    public static EventResourceContainer Inversion(string name) => Make(TrelEvent.オブジェクト反転, strings: [name]);

    /// <summary>
    /// Both numbers share the float list, degrees before duration: Rotate("door", 90, 0.5f) stores
    /// 90, then 0.5. Swapped arguments would still compile.
    /// </summary>
    public static EventResourceContainer Rotate(string name, float degrees, float duration) =>
        Make(TrelEvent.オブジェクト回転, strings: [name], floats: [degrees, duration]);

    public static EventResourceContainer RayCast(string name, int flag) => Make(TrelEvent.レイキャスト, ints: [flag], strings: [name]);

    public static EventResourceContainer Color(string name, Rgba color) => Make(TrelEvent.カラー変更, strings: [name], colors: [color]);

    /// <summary>
    /// Carries no arguments, so all seven lists stay null.
    /// </summary>
    public static EventResourceContainer Shake() => Make(TrelEvent.画面揺れ);

    /// <summary>A branch of code 19 to 22 with its owner, tested name, state index, both list indices and compared state.</summary>
    public static EventResourceContainer Branch(TrelEvent code, string owner, string tested, int state, int whenHolds, int whenFails, int compared = 0) =>
        code == TrelEvent.プレイヤー分岐
            ? Make(code, ints: [state, whenHolds, whenFails, compared], strings: [owner])
            : Make(code, ints: code == TrelEvent.ステート分岐 ? [state, whenHolds, whenFails, compared] : [state, whenHolds, whenFails], strings: [owner, tested]);

    /// <summary>
    /// The state goes before the list index in the same int list, so a swap would not be caught by
    /// the compiler.
    /// </summary>
    public static EventResourceContainer Call(string name, int state, int list) => Make(TrelEvent.別フロー呼び出し, ints: [state, list], strings: [name]);

    /// <summary>A state with the given event lists, each with no trigger.</summary>
    public static StageObjectEventResources State(params List<EventResourceContainer>[] lists) => new()
    {
        _eventResources = lists.Select(l => new EventResources { _events = l }).ToList(),
    };

    /// <summary>A state whose first list starts on a tap.</summary>
    public static StageObjectEventResources TapState(params EventResourceContainer[] steps) => new()
    {
        _eventResources = [new EventResources { _trigger = TrelEventTrigger.タップ, _events = steps.ToList() }],
    };
}
