using System.Collections.ObjectModel;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Which actions may be placed in which kind of event list, by menu path, in menu order.
/// Play reads neither table; authoring tools do.
/// </summary>
public static class EventMenu
{
    /// <summary>Actions offered for the steps run at stage start: no branch, no call-other, no result.</summary>
    public static IReadOnlyDictionary<string, TrelEvent> StartEventMenuDictionary { get; } = Build(
        ("Transform/Active", TrelEvent.オブジェクト生成),
        ("Transform/Delete", TrelEvent.オブジェクト削除),
        ("Transform/Move", TrelEvent.オブジェクト移動),
        ("Transform/Rotate", TrelEvent.オブジェクト回転),
        ("Transform/Reverse", TrelEvent.オブジェクト反転),
        ("State", TrelEvent.ステート変更),
        ("Layer", TrelEvent.レイヤ変更),
        ("Item/Active", TrelEvent.アイテム取得),
        ("Item/Combine", TrelEvent.アイテム合成),
        ("Item/Delete", TrelEvent.アイテム削除),
        ("Delay", TrelEvent.イベント遅延),
        ("SE", TrelEvent.音再生),
        ("Animation/FadeIn", TrelEvent.フェードイン),
        ("Animation/FadeOut", TrelEvent.フェードアウト),
        ("Animation/Shake", TrelEvent.画面揺れ),
        ("Player/Draw", TrelEvent.主人公表示),
        ("Player/Hide", TrelEvent.主人公非表示),
        ("Player/State", TrelEvent.主人公ステート),
        ("Other/Raycast", TrelEvent.レイキャスト),
        ("Other/ChangeStage", TrelEvent.ステージ変更),
        ("Other/FreezeStage", TrelEvent.画面固定),
        ("Other/Color", TrelEvent.カラー変更));

    /// <summary>Actions offered for the steps of a stage object's event lists: all of them.</summary>
    public static IReadOnlyDictionary<string, TrelEvent> EventMenuDictionary { get; } = Build(
        ("Transform/Active", TrelEvent.オブジェクト生成),
        ("Transform/Delete", TrelEvent.オブジェクト削除),
        ("Transform/Move", TrelEvent.オブジェクト移動),
        ("Transform/Rotate", TrelEvent.オブジェクト回転),
        ("Transform/Reverse", TrelEvent.オブジェクト反転),
        ("State", TrelEvent.ステート変更),
        ("Layer", TrelEvent.レイヤ変更),
        ("Item/Active", TrelEvent.アイテム取得),
        ("Item/Delete", TrelEvent.アイテム削除),
        ("Item/Combine", TrelEvent.アイテム合成),
        ("Flow/CallOther", TrelEvent.別フロー呼び出し),
        ("Flow/BranchItem", TrelEvent.アイテム分岐),
        ("Flow/BranchObject", TrelEvent.オブジェクト分岐),
        ("Flow/BranchState", TrelEvent.ステート分岐),
        ("Flow/BranchPlayer", TrelEvent.プレイヤー分岐),
        ("Result/Clear", TrelEvent.ゲームクリア),
        ("Result/Failed", TrelEvent.ゲームオーバー),
        ("Delay", TrelEvent.イベント遅延),
        ("SE", TrelEvent.音再生),
        ("Animation/FadeIn", TrelEvent.フェードイン),
        ("Animation/FadeOut", TrelEvent.フェードアウト),
        ("Animation/Shake", TrelEvent.画面揺れ),
        ("Player/Draw", TrelEvent.主人公表示),
        ("Player/Hide", TrelEvent.主人公非表示),
        ("Player/State", TrelEvent.主人公ステート),
        ("Other/Raycast", TrelEvent.レイキャスト),
        ("Other/ChangeStage", TrelEvent.ステージ変更),
        ("Other/FreezeStage", TrelEvent.画面固定),
        ("Other/Color", TrelEvent.カラー変更));

    // OrderedDictionary keeps the menu order when enumerated; the read-only wrapper keeps
    // callers from editing the shared tables.
    private static IReadOnlyDictionary<string, TrelEvent> Build(params (string Path, TrelEvent Action)[] entries)
    {
        var table = new OrderedDictionary<string, TrelEvent>(entries.Length, StringComparer.Ordinal);
        foreach (var (path, action) in entries) table.Add(path, action);
        return new ReadOnlyDictionary<string, TrelEvent>(table);
    }
}
