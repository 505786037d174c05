/*
 * Pins the names, numbers and tables that stage data and the event menus are built on: enum codes,
 * the entries each branch reads, which actions are only for show, menu order, and how asset
 * references compare. Most checks compare a whole enum or table with a literal list, so an added,
 * renamed or moved member fails even if nothing else uses it. A change to one of these enums
 * therefore usually has to be followed through several tests here.
 */
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Model;

public class VocabularyTests
{
    [Fact]
    public void ActionsCarryTheirJapaneseNamesAndStoredCodes()
    {
        // The position in this array is the expected code: オブジェクト生成 is 0, アイテム分岐 is 19 and カラー変更
        // is 28. Inserting a name anywhere but just before MAX shifts the codes after it, and
        // stored stages would then read as other actions.
        string[] names =
        [
            "オブジェクト生成", "オブジェクト移動", "オブジェクト削除", "アイテム取得", "アイテム合成", "アイテム削除",
            "ゲームクリア", "ゲームオーバー", "イベント遅延", "ステート変更", "音再生", "フェードイン", "フェードアウト",
            "主人公非表示", "主人公表示", "レイヤ変更", "オブジェクト反転", "オブジェクト回転", "ステージ変更",
            "アイテム分岐", "オブジェクト分岐", "ステート分岐", "プレイヤー分岐", "主人公ステート", "画面固定",
            "レイキャスト", "別フロー呼び出し", "画面揺れ", "カラー変更", "MAX",
        ];
        // GetValues returns the members in ascending order of value, so the pairs line up with the
        // array and a gap or an extra member breaks the match.
        Assert.Equal(names.Select((name, code) => (code, name)), Enum.GetValues<TrelEvent>().Select(e => ((int)e, e.ToString())));
        // MAX comes right after the last action, so its value is also the number of real actions,
        // codes 0 to 28.
        Assert.Equal(29, (int)TrelEvent.MAX);
    }

    [Fact]
    public void TriggersAndLayersCarryTheirJapaneseNamesAndCodes()
    {
        Assert.Equal([(0, "なし"), (1, "タップ"), (2, "ドラッグ"), (3, "画面遷移")],
            Enum.GetValues<TrelEventTrigger>().Select(e => ((int)e, e.ToString())));

        // Full-width digits; value 0 is the front-most layer ten, value 9 the back-most layer one.
        Assert.Equal(
            [(0, "レイヤー１０"), (1, "レイヤー９"), (2, "レイヤー８"), (3, "レイヤー７"), (4, "レイヤー６"),
             (5, "レイヤー５"), (6, "レイヤー４"), (7, "レイヤー３"), (8, "レイヤー２"), (9, "レイヤー１")],
            Enum.GetValues<LayerNumber>().Select(e => ((int)e, e.ToString())));
    }

    [Fact]
    public void BranchesAreExactlyTheFourActionsNamedAsBranches()
    {
        // The result comes in code order, 19 to 22. Code 26, 別フロー呼び出し, also leads to another flow
        // but must not count as a branch, and an undefined code gives false instead of throwing.
        var branches = Enum.GetValues<TrelEvent>().Where(e => e.IsBranch()).ToList();
        Assert.Equal([TrelEvent.アイテム分岐, TrelEvent.オブジェクト分岐, TrelEvent.ステート分岐, TrelEvent.プレイヤー分岐], branches);
        Assert.False(TrelEvent.別フロー呼び出し.IsBranch());
        Assert.False(((TrelEvent)99).IsBranch());
    }

    [Theory]
    // The entries each branch's test reads during play: owner state, two lists, the compared state; owner name, what is tested.
    [InlineData(TrelEvent.アイテム分岐, 3, 2)]
    [InlineData(TrelEvent.オブジェクト分岐, 3, 2)]
    [InlineData(TrelEvent.ステート分岐, 4, 2)]
    [InlineData(TrelEvent.プレイヤー分岐, 4, 1)]
    [InlineData(TrelEvent.画面固定, 0, 0)]
    [InlineData((TrelEvent)99, 0, 0)]
    public void TheShapeTableGivesHowManyEntriesAnActionReads(TrelEvent action, int ints, int strings)
    {
        // For ステート分岐 the four ints are the owner state, the two lists and the compared state;
        // アイテム分岐 has no compared state and so reads three. An action without a branch test, or an
        // undefined code, gives 0.
        Assert.Equal(ints, ActionShapes.Reads(action, ParameterList.Int));
        Assert.Equal(strings, ActionShapes.Reads(action, ParameterList.String));
    }

    [Fact]
    public void OnlySoundsFadesShakesWaitsAndUnknownCodesAreForShow()
    {
        var shown = Enum.GetValues<TrelEvent>().Where(ActionShapes.IsCosmetic).ToList();
        // Listed in code order: 8, 10, 11, 12, 27, 29. MAX belongs here because it is treated like
        // the undefined codes checked below, on both sides of the valid range.
        Assert.Equal([TrelEvent.イベント遅延, TrelEvent.音再生, TrelEvent.フェードイン, TrelEvent.フェードアウト, TrelEvent.画面揺れ, TrelEvent.MAX], shown);
        Assert.True(ActionShapes.IsCosmetic((TrelEvent)99));
        Assert.True(ActionShapes.IsCosmetic((TrelEvent)(-1)));
    }

    [Fact]
    public void MenuTablesListTheirPathsInOrderWithTheActionOfEachPath()
    {
        // Each path's action as the action table gives it.
        var actionOf = new Dictionary<string, TrelEvent>
        {
            ["Transform/Active"] = TrelEvent.オブジェクト生成, ["Transform/Move"] = TrelEvent.オブジェクト移動,
            ["Transform/Delete"] = TrelEvent.オブジェクト削除, ["Item/Active"] = TrelEvent.アイテム取得,
            ["Item/Combine"] = TrelEvent.アイテム合成, ["Item/Delete"] = TrelEvent.アイテム削除,
            ["Result/Clear"] = TrelEvent.ゲームクリア, ["Result/Failed"] = TrelEvent.ゲームオーバー,
            ["Delay"] = TrelEvent.イベント遅延, ["State"] = TrelEvent.ステート変更, ["SE"] = TrelEvent.音再生,
            ["Animation/FadeIn"] = TrelEvent.フェードイン, ["Animation/FadeOut"] = TrelEvent.フェードアウト,
            ["Player/Hide"] = TrelEvent.主人公非表示, ["Player/Draw"] = TrelEvent.主人公表示, ["Layer"] = TrelEvent.レイヤ変更,
            ["Transform/Reverse"] = TrelEvent.オブジェクト反転, ["Transform/Rotate"] = TrelEvent.オブジェクト回転,
            ["Other/ChangeStage"] = TrelEvent.ステージ変更, ["Flow/BranchItem"] = TrelEvent.アイテム分岐,
            ["Flow/BranchObject"] = TrelEvent.オブジェクト分岐, ["Flow/BranchState"] = TrelEvent.ステート分岐,
            ["Flow/BranchPlayer"] = TrelEvent.プレイヤー分岐, ["Player/State"] = TrelEvent.主人公ステート,
            ["Other/FreezeStage"] = TrelEvent.画面固定, ["Other/Raycast"] = TrelEvent.レイキャスト,
            ["Flow/CallOther"] = TrelEvent.別フロー呼び出し, ["Animation/Shake"] = TrelEvent.画面揺れ,
            ["Other/Color"] = TrelEvent.カラー変更,
        };
        // These 22 paths are the full menu's 29 less seven: the four branches, Flow/CallOther and
        // the two results. The order is not simply the full menu's with gaps: here Item/Combine
        // precedes Item/Delete, while the full menu has them the other way round.
        string[] start =
        [
            "Transform/Active", "Transform/Delete", "Transform/Move", "Transform/Rotate", "Transform/Reverse", "State",
            "Layer", "Item/Active", "Item/Combine", "Item/Delete", "Delay", "SE", "Animation/FadeIn",
            "Animation/FadeOut", "Animation/Shake", "Player/Draw", "Player/Hide", "Player/State", "Other/Raycast",
            "Other/ChangeStage", "Other/FreezeStage", "Other/Color",
        ];
        string[] all =
        [
            "Transform/Active", "Transform/Delete", "Transform/Move", "Transform/Rotate", "Transform/Reverse", "State",
            "Layer", "Item/Active", "Item/Delete", "Item/Combine", "Flow/CallOther", "Flow/BranchItem",
            "Flow/BranchObject", "Flow/BranchState", "Flow/BranchPlayer", "Result/Clear", "Result/Failed", "Delay",
            "SE", "Animation/FadeIn", "Animation/FadeOut", "Animation/Shake", "Player/Draw", "Player/Hide",
            "Player/State", "Other/Raycast", "Other/ChangeStage", "Other/FreezeStage", "Other/Color",
        ];

        // Compares key and value pair by pair in enumeration order, so moving an entry in the menu
        // table fails just as a wrong action does.
        Assert.Equal(start.Select(p => KeyValuePair.Create(p, actionOf[p])), EventMenu.StartEventMenuDictionary);
        Assert.Equal(all.Select(p => KeyValuePair.Create(p, actionOf[p])), EventMenu.EventMenuDictionary);
        // Sorted, the codes must be exactly 0 to 28, which means that each real action has one
        // path, none has two, and MAX is not offered.
        Assert.Equal(Enumerable.Range(0, 29), EventMenu.EventMenuDictionary.Values.Select(e => (int)e).Order());
        // States the rule behind the shorter list, so it still holds if both the menu and the
        // expected paths are edited together.
        Assert.DoesNotContain(EventMenu.StartEventMenuDictionary.Values,
            e => e.IsBranch() || e is TrelEvent.別フロー呼び出し or TrelEvent.ゲームクリア or TrelEvent.ゲームオーバー);
        Assert.Equal("1.0.5", EditorVersion.version);
    }

    [Fact]
    public void ReferencesCompareByPathAndEmptyMatchesEmpty()
    {
        // Two separate calls with the same path, so the comparison below has to go by path and
        // cannot depend on the caller passing the same variable twice.
        var a = ModelContext.Picture("Sprites/test/a");
        var (same, none) = (ModelContext.Picture("Sprites/test/a"), ModelContext.Picture(""));

        // With null on both sides, the cast tells the compiler that pictures are meant, since
        // sounds can be compared too.
        Assert.True(AssetReference.AreEqual((Engine.Rendering.Sprite?)null, null));
        // No reference and a reference with an empty path count as equal, in contrast to null
        // against a real path, which does not match.
        Assert.True(AssetReference.AreEqual(null, none));
        Assert.True(AssetReference.AreEqual(a, same));
        Assert.False(AssetReference.AreEqual(a, null));
        // Paths are compared with regard to case: a and A are different pictures.
        Assert.False(AssetReference.AreEqual(a, ModelContext.Picture("Sprites/test/A")));
        Assert.True(AssetReference.IsEmpty(none));
        Assert.True(AssetReference.AreEqual(ModelContext.Sound("Sounds/x"), ModelContext.Sound("Sounds/x")));
        Assert.False(AssetReference.AreEqual(ModelContext.Sound("Sounds/x"), null));

        // An item without a picture matches a drop list whose trigger picture is also empty.
        var item = new StageItemData();
        var list = new EventResources { _trigger = TrelEventTrigger.ドラッグ };
        Assert.True(AssetReference.AreEqual(item._sprite, list.TriggerSprite));
        Assert.True(AssetReference.AreEqual(item._sprite, new PlayerStateData()._triggerSprite));
    }
}
