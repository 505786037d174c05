using K = Puzzlebox.Game.Model.SlotKind;
using L = Puzzlebox.Game.Model.ParameterList;

namespace Puzzlebox.Game.Model;

/// <summary>
/// What each action reads, in one place: the entries of its parameter lists, what each stands
/// for and which it needs, and whether it is only for show. A new step is built from it, the
/// stage linter checks steps against it, and the stage search reads branch sizes and the
/// actions it may skip from it, so none of them disagree.
/// </summary>
public static class ActionShapes
{
    private static readonly (ActionSlot[]?[] Shapes, bool[] Cosmetic) Table = Build();
    private static readonly ActionSlot[]?[] Shapes = Table.Shapes;

    /// <summary>The entries the action reads, in the order they are checked; null for a code that is no action.</summary>
    public static IReadOnlyList<ActionSlot>? Of(TrelEvent action) =>
        (uint)action < (uint)Shapes.Length ? Shapes[(int)action] : null;

    /// <summary>
    /// Whether the action can only make a sound, a fade, a shake or a wait, none of which
    /// changes the stage's logical state. A code that is no action does nothing at all, so it
    /// counts as well.
    /// </summary>
    public static bool IsCosmetic(TrelEvent action) => Of(action) == null || Table.Cosmetic[(int)action];

    /// <summary>How many entries of the list the action reads: one past the last place it reads, 0 when it reads none.</summary>
    public static int Reads(TrelEvent action, ParameterList list)
    {
        var count = 0;
        foreach (var slot in Of(action) ?? [])
            if (slot.List == list) count = Math.Max(count, slot.Index + 1);
        return count;
    }

    /// <summary>The list's name in a stage asset, such as "_intResources".</summary>
    public static string FieldName(ParameterList list) => list switch
    {
        L.Int => "_intResources",
        L.Float => "_floatResources",
        L.String => "_stringResources",
        L.Vector => "_vectorResources",
        L.Sprite => "_spriteResources",
        L.Clip => "_clipResources",
        _ => "_colorResources",
    };

    private static (ActionSlot[]?[], bool[]) Build()
    {
        var shapes = new ActionSlot[]?[(int)TrelEvent.MAX];
        var cosmetic = new bool[(int)TrelEvent.MAX];
        void Set(TrelEvent action, params ActionSlot[] slots) => shapes[(int)action] = slots;
        // Only for show: the stage search need not play a list made of these alone.
        void Show(TrelEvent action, params ActionSlot[] slots)
        {
            Set(action, slots);
            cosmetic[(int)action] = true;
        }

        var theObject = new ActionSlot(L.String, 0, K.Object, "the object");
        Set(TrelEvent.オブジェクト生成, new ActionSlot(L.String, 0, K.Objects, "the objects", Required: false));
        Set(TrelEvent.オブジェクト削除, new ActionSlot(L.String, 0, K.Objects, "the objects", Required: false));
        Set(TrelEvent.オブジェクト移動, theObject, new ActionSlot(L.Int, 0, K.Value, "the mode"),
            new ActionSlot(L.Float, 0, K.Value, "the duration", Default: 1f), new ActionSlot(L.Vector, 0, K.Value, "the position"));
        Set(TrelEvent.アイテム取得, new ActionSlot(L.String, 0, K.Item, "the item"));
        Set(TrelEvent.アイテム削除, new ActionSlot(L.String, 0, K.Item, "the item"));
        Set(TrelEvent.アイテム合成, new ActionSlot(L.String, 0, K.Item, "the result item"),
            new ActionSlot(L.String, 1, K.Materials, "the materials", Required: false, Defaults: 2));
        Set(TrelEvent.ゲームクリア, new ActionSlot(L.Sprite, 0, K.Picture, "the window picture"));
        Set(TrelEvent.ゲームオーバー, new ActionSlot(L.Sprite, 0, K.Picture, "the window picture"));
        Show(TrelEvent.イベント遅延, new ActionSlot(L.Float, 0, K.Value, "the seconds", Default: 1f));
        Set(TrelEvent.ステート変更, theObject, new ActionSlot(L.Int, 0, K.ObjectState, "the state"));
        Show(TrelEvent.音再生, new ActionSlot(L.Clip, 0, K.Sound, "the sound"));
        Show(TrelEvent.フェードイン, new ActionSlot(L.Float, 0, K.Value, "the seconds", Default: 1f));
        Show(TrelEvent.フェードアウト, new ActionSlot(L.Float, 0, K.Value, "the seconds", Default: 1f));
        Set(TrelEvent.主人公非表示);
        Set(TrelEvent.主人公表示);
        Set(TrelEvent.レイヤ変更, theObject, new ActionSlot(L.Int, 0, K.Layer, "the layer"));
        Set(TrelEvent.オブジェクト反転, theObject);
        Set(TrelEvent.オブジェクト回転, theObject, new ActionSlot(L.Float, 0, K.Value, "the angle"), new ActionSlot(L.Float, 1, K.Value, "the duration"));
        Set(TrelEvent.ステージ変更, new ActionSlot(L.String, 0, K.Stage, "the stage", Required: false));
        Set(TrelEvent.アイテム分岐, Branch("the item tested", compared: false));
        Set(TrelEvent.オブジェクト分岐, Branch("the object tested", compared: false));
        Set(TrelEvent.ステート分岐, Branch("the object tested", compared: true));
        Set(TrelEvent.プレイヤー分岐, Branch(null, compared: true));
        Set(TrelEvent.主人公ステート, new ActionSlot(L.Int, 0, K.PlayerState, "the state"));
        Set(TrelEvent.画面固定);
        Set(TrelEvent.レイキャスト, theObject, new ActionSlot(L.Int, 0, K.Value, "the flag"));
        Set(TrelEvent.別フロー呼び出し, theObject, new ActionSlot(L.Int, 0, K.ObjectState, "the state"), new ActionSlot(L.Int, 1, K.ObjectList, "the list"));
        Show(TrelEvent.画面揺れ);
        Set(TrelEvent.カラー変更, theObject, new ActionSlot(L.Color, 0, K.Value, "the colour"));
        return (shapes, cosmetic);
    }

    /// <summary>
    /// A branch: the owner's state and its two lists, the state compared when there is one, then
    /// the owner's name and what is tested (a player branch tests no name). The owner is filled
    /// in when the list is bound, so it is never needed as written.
    /// </summary>
    private static ActionSlot[] Branch(string? tested, bool compared)
    {
        var slots = new List<ActionSlot>
        {
            new(L.Int, 0, K.Owner, "the owner's state", Required: false),
            new(L.Int, 1, K.OwnerList, "the list taken when the test holds"),
            new(L.Int, 2, K.OwnerList, "the list taken when the test fails"),
        };
        if (compared) slots.Add(new(L.Int, 3, K.ComparedState, "the state compared"));
        slots.Add(new(L.String, 0, K.Owner, "the owner", Required: false));
        if (tested != null) slots.Add(new(L.String, 1, K.Tested, tested));
        return slots.ToArray();
    }
}
