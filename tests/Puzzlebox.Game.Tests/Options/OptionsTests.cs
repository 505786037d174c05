/*
 * Changes options through the panel and checks the effect on the running game, on the options file
 * and on a second game started on the same folder. A test makes a temporary data folder, may write
 * an options or save file into it, and only then starts an OptionsGame, because the files have to
 * be there when the game reads them. Controls are found by the node names in OptionsPanel, and
 * results are read from Manager.Options, the engine and the labels. Games are disposed before the
 * finally block deletes the folder.
 */
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Options;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Scenes.Windows;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Options;

/// <summary>
/// The options panel through the real pointer and keys: each option takes effect at once and
/// is the same after a restart on the same data folder; the reset asks first; the file's bad
/// values take their defaults with one line each; the save file is never touched.
/// </summary>
[Collection("Stage")]
public class OptionsTests
{
    [Fact]
    public void EachOptionTakesEffectAtOnceAndIsTheSameAfterARestart()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            float hintSize;
            // The block form of using ends the first game before the second one opens the same
            // folder, which is what makes the second a restart.
            using (var game = new OptionsGame(dir))
            {
                // The same label is read again after each change, so an option has to reach a text
                // that is already on the screen.
                var hint = game.Ui._hintText!;
                var normal = hint.FontSize;
                game.OpenOptions();

                // The music slider, tapped a quarter of the way along its track.
                var music = game.Engine.Find(OptionsPanel.MusicVolumeSliderName)!;
                var slider = music.GetComponent<OptionSlider>()!;
                // The node's position is the middle of the track, so a quarter of the width to the
                // left of it is a quarter of the way along. On a track 200 wide that is 50 left of
                // the middle, 50 from the left end, or 0.25.
                game.Host.Tap(music.WorldTransform.Position + new Vector2(-slider.Width / 4, 0));
                Assert.Equal(0.25f, game.Manager.Options.MusicVolume, 2);
                Assert.Equal(GameManager.SoundVolume * 0.25f, game.Engine.Audio.GetBaseVolume(AudioChannel.Music), 3);

                // The effects slider, focused with Tab and moved with the arrow keys.
                game.TabTo(OptionsPanel.EffectsVolumeSliderName);
                // The volume starts at 1 and a key press moves it by 0.1: three to the left give
                // 0.7 and one to the right gives 0.8. Using both arrows checks both directions.
                for (var i = 0; i < 3; i++) game.Host.PressKey(Key.Left);
                game.Host.PressKey(Key.Right);
                Assert.Equal(0.8f, game.Manager.Options.EffectsVolume, 3);
                Assert.Equal(GameManager.SoundVolume * 0.8f, game.Engine.Audio.GetBaseVolume(AudioChannel.Effects), 3);

                game.Tap(OptionsPanel.TextSizeOptionName);
                Assert.Equal(TextSize.Large, game.Manager.Options.TextSize);
                Assert.Equal(normal * 1.2f, hint.FontSize, 3);

                // The device says English; the first choice after it is the table's first language.
                game.Tap(OptionsPanel.LanguageOptionName);
                Assert.Equal(LocalizeTarget.日本, game.Manager.GetLocalizeTarget);
                Assert.Equal(game.Manager.HintTable![0].Jp, RewardTexts.Hint(game.Engine, 0, null));
                // The scale for the text size and the scale for the language multiply; neither
                // replaces the other.
                Assert.Equal(normal * 1.2f * TextScales.Ideographic, hint.FontSize, 3);
                Assert.Equal("日本語", game.Engine.Find(OptionsPanel.LanguageOptionName)!.FindChild("Value")!.GetComponent<Label>()!.Text);

                Assert.False(game.Engine.Platform.FullScreen);
                game.Tap(OptionsPanel.FullScreenOptionName);
                Assert.True(game.Engine.Platform.FullScreen);

                game.Tap(OptionsPanel.ShowTappableOptionName);
                Assert.False(game.Assist.ShowingTappable); // the panel is in front
                game.Tap(OptionsPanel.CloseButtonName);
                Assert.False(game.Shown(OptionsPanel.PanelName));
                Assert.True(game.Assist.ShowingTappable);
                // Taken after the last change, so it holds both scales and can be compared with
                // the size after the restart.
                hintSize = hint.FontSize;
            }

            using (var next = new OptionsGame(dir))
            {
                var o = next.Manager.Options;
                // The volumes are rounded because the tuple is compared exactly, while the music
                // volume comes from a tap and may be slightly off 0.25.
                Assert.Equal((0.25f, 0.8f, LocalizeTarget.日本, TextSize.Large, true, true),
                    ((float)Math.Round(o.MusicVolume, 2), (float)Math.Round(o.EffectsVolume, 2), o.Language!.Value, o.TextSize, o.FullScreen, o.ShowTappable));
                Assert.Equal(GameManager.SoundVolume * 0.25f, next.Engine.Audio.GetBaseVolume(AudioChannel.Music), 3);
                Assert.Equal(GameManager.SoundVolume * 0.8f, next.Engine.Audio.GetBaseVolume(AudioChannel.Effects), 3);
                Assert.Equal(LocalizeTarget.日本, next.Manager.GetLocalizeTarget);
                Assert.True(next.Engine.Platform.FullScreen);
                Assert.Equal(hintSize, next.Ui._hintText!.FontSize, 3);
                Assert.True(next.Assist.ShowingTappable);
                // An options file that did not read back cleanly would leave error lines, even
                // where the defaults happened to match.
                Assert.DoesNotContain(next.Host.Log.Entries, e => e.Level == LogLevel.Error);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheOptionsChangeNoByteOfTheSaveFile()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            using var game = new OptionsGame(dir);
            var save = Path.Combine(dir, GameManager.DataPath);
            // There may be no save file yet. Null before must then be null after, so changing
            // options must not create one either.
            var before = File.Exists(save) ? File.ReadAllBytes(save) : null;
            game.OpenOptions();
            game.Tap(OptionsPanel.LanguageOptionName);
            game.Tap(OptionsPanel.TextSizeOptionName);
            game.Tap(OptionsPanel.ShowTappableOptionName);
            Assert.Equal(before, File.Exists(save) ? File.ReadAllBytes(save) : null);
            // Shows that the taps did write something, so an unchanged save file is not just the
            // result of nothing being stored.
            Assert.NotNull(game.OptionsText());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ResetAsksFirstThenForgetsTheProgressAndKeepsTheRest()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            // The save is written before the game starts, with progress and watched flags that
            // differ from a fresh start, so that the reset has something to forget.
            File.WriteAllText(Path.Combine(dir, GameManager.DataPath), SaveDataFormat.Write(new SaveData
            {
                Progress = 7, IsFirstTime = false, IsOpeningWatch = true, IsTutorialWatch = true, IsSoundEnabled = false,
            }));
            using var game = new OptionsGame(dir);
            game.OpenOptions();
            game.Tap(OptionsPanel.TextSizeOptionName);
            // Kept to compare after the reset: the options file, with its changed text size, must
            // come through it unaltered.
            var options = game.OptionsText();

            game.Tap(OptionsPanel.ResetProgressButtonName);
            Assert.True(game.Shown(OptionsPanel.ResetQuestionName));
            game.Tap(OptionsPanel.ResetCancelButtonName);
            Assert.False(game.Shown(OptionsPanel.ResetQuestionName));
            // Cancelling closes the question and leaves the progress at 7.
            Assert.Equal(7, game.Manager.GetSaveData.Progress);

            game.Tap(OptionsPanel.ResetProgressButtonName);
            game.Tap(OptionsPanel.ResetConfirmButtonName);
            game.Host.StepSeconds(0.5);
            var save = game.Manager.GetSaveData;
            // Progress and the two watched flags go back to their starting values, while the sound
            // setting still has the false it was given above.
            Assert.Equal((0, false, false, false), (save.Progress, save.IsOpeningWatch, save.IsTutorialWatch, save.IsSoundEnabled));
            Assert.Equal(TitleScene.Name, game.Scene);
            Assert.Equal(options, game.OptionsText());
            // The replacement puts a space after the colon where there is none, so the check holds
            // for compact and for spaced JSON.
            Assert.Contains("\"_progress\": 0", File.ReadAllText(Path.Combine(dir, GameManager.DataPath)).Replace("\":0", "\": 0"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The file has six known keys, and each one that is missing or bad costs one log line: a file
    /// with just a valid musicVolume gives five, an empty object gives six. Text that is not a JSON
    /// object counts once as a whole and is kept aside.
    /// </summary>
    public static TheoryData<string, string, int, bool> Files => new()
    {
        // File text, the options it gives (music, effects, language, size, full screen, outlines), log lines, kept aside.
        { """{"musicVolume":0.5,"effectsVolume":0,"language":"ko","textSize":"larger","fullScreen":true,"showTappable":true}""", "0.5 0 韓国 Larger True True", 0, false },
        { """{"musicVolume":2,"effectsVolume":"loud","language":"xx","textSize":7,"fullScreen":1,"showTappable":null}""", "1 1 system Normal False False", 6, false },
        { """{"musicVolume":0.3}""", "0.3 1 system Normal False False", 5, false },
        { "{}", "1 1 system Normal False False", 6, false },
        { "not json at all", "1 1 system Normal False False", 1, true },
        { "[1, 2]", "1 1 system Normal False False", 1, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void BadOrMissingValuesTakeTheirDefaultsWithOneLineEach(string text, string expected, int lines, bool keptAside)
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            File.WriteAllText(Path.Combine(dir, OptionsFile.FileName), text);
            using var game = new OptionsGame(dir);
            var o = game.Manager.Options;
            // Formatted with the invariant culture, so 0.5 keeps its point on a machine that
            // writes decimals with a comma. A null language means the device's own and is shown as
            // system.
            FormattableString got = $"{o.MusicVolume} {o.EffectsVolume} {(o.Language?.ToString() ?? "system")} {o.TextSize} {o.FullScreen} {o.ShowTappable}";
            Assert.Equal(expected, FormattableString.Invariant(got));
            Assert.Equal(lines, game.Host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("options file", StringComparison.Ordinal)));
            // The unreadable file is kept under its own name with .bad-1 added; a file with merely
            // bad values stays where it is.
            Assert.Equal(keptAside, File.Exists(Path.Combine(dir, OptionsFile.FileName + ".bad-1")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void KeysThisVersionDoesNotKnowAreKeptWhenTheFileIsWritten()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            // The six known values are all valid here, so the unknown key is the one unusual thing
            // in the file.
            File.WriteAllText(Path.Combine(dir, OptionsFile.FileName),
                """{"musicVolume":1,"effectsVolume":1,"language":"system","textSize":"normal","fullScreen":false,"showTappable":false,"later":{"a":[1]}}""");
            using var game = new OptionsGame(dir);
            game.OpenOptions();
            // A change is needed to make the game write the file. The new value shows that it was
            // written again, and the unknown key that it was carried over.
            game.Tap(OptionsPanel.TextSizeOptionName);
            var written = game.OptionsText()!;
            Assert.Contains("\"later\"", written);
            Assert.Contains("\"large\"", written);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheTitleAndTheStageSelectEachOpenTheOptionsAndEscClosesThem()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            using (var game = new OptionsGame(dir))
            {
                // The stage select is reached from the stage by way of its menu; the wait lets the
                // change of scene finish.
                game.Tap(GameScene.MenuButtonName);
                game.Tap(GameScene.MenuOtherStageButtonName);
                game.Host.StepSeconds(1);
                Assert.Equal(SelectScene.Name, game.Scene);
                AssertGearButton(game);
                game.Tap(OptionsPanel.OpenButtonName);
                Assert.True(game.Shown(OptionsPanel.PanelName));
                game.Host.PressKey(Key.Escape);
                Assert.False(game.Shown(OptionsPanel.PanelName));
            }
            using (var title = new OptionsGame(dir, stage: null))
            {
                Assert.Equal(TitleScene.Name, title.Scene);
                // The title gets three seconds before its button is looked at and tapped.
                title.Host.StepSeconds(3);
                AssertGearButton(title);
                title.Tap(OptionsPanel.OpenButtonName);
                Assert.True(title.Shown(OptionsPanel.PanelName));
                // A tap on the title also starts the game, so the tap on the options button must
                // not reach the title behind it. Escape, likewise, must close the panel and leave
                // the scene alone.
                Assert.Equal(TitleScene.Name, title.Scene);
                title.Host.PressKey(Key.Escape);
                Assert.False(title.Shown(OptionsPanel.PanelName));
                Assert.Equal(TitleScene.Name, title.Scene);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The title's and the select's button wear the drawn gear, untinted, with the stand-in caption hidden.</summary>
    private static void AssertGearButton(OptionsGame game)
    {
        var button = game.Engine.Find(OptionsPanel.OpenButtonName)!;
        var image = button.GetComponent<Image>()!;
        Assert.Equal(OptionsPanel.RoundButtonPicture, image.Sprite?.Path);
        Assert.Equal(Rgba.White, image.Color);
        Assert.False(button.FindChild("Caption")!.ActiveSelf);
    }

    [Fact]
    public void TheStageMenuKeepsItsWordedOptionsButton()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            using var game = new OptionsGame(dir);
            game.Tap(GameScene.MenuButtonName);
            // The button has the same node name here as on the title and the select, but it
            // carries a caption and no picture. The menu is opened first because the caption must
            // be visible through all its parents.
            var button = game.Engine.Find(OptionsPanel.OpenButtonName)!;
            Assert.Null(button.GetComponent<Image>()!.Sprite);
            Assert.True(button.FindChild("Caption")!.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheLanguageOptionSetsEachLanguagesOwnNameAtTheSizeItsTextsGet()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            using var game = new OptionsGame(dir);
            game.OpenOptions();
            var value = game.Engine.Find(OptionsPanel.LanguageOptionName)!.FindChild("Value")!.GetComponent<Label>()!;
            // The size before any choice, with the language left to the device, is the base for
            // all the scales below.
            var normal = value.FontSize;
            var seen = new List<string>();
            // Six taps go through the five languages and then back to the device's own, where
            // Language is null and the scale is 1.
            for (var i = 0; i < 6; i++)
            {
                game.Tap(OptionsPanel.LanguageOptionName);
                var scale = game.Manager.Options.Language is { } language ? TextScales.ForLanguage(language) : 1f;
                Assert.Equal(normal * scale, value.FontSize, 3);
                seen.Add(value.Text);
            }
            // Round every choice and back to the device's, at the size it started from.
            Assert.Equal(["日本語", "English", "简体中文", "繁體中文", "한국어", "System"], seen);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheJapaneseHintAndAnswerAreSetLargerThanTheEnglishSoTheyReadAlike()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            float english, englishAnswer;
            // The English game is disposed before the Japanese one starts on the same folder. No
            // option is changed in it, so the second game takes its language from the device
            // setting passed in.
            using (var en = new OptionsGame(dir))
            {
                english = en.Ui._hintText!.FontSize;
                englishAnswer = en.Ui._answerText!.FontSize;
            }
            using var ja = new OptionsGame(dir, language: "ja");
            Assert.Equal(LocalizeTarget.日本, ja.Manager.GetLocalizeTarget);
            Assert.Equal(english * TextScales.Ideographic, ja.Ui._hintText!.FontSize, 3);
            Assert.Equal(englishAnswer * TextScales.Ideographic, ja.Ui._answerText!.FontSize, 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void CaptionsOfTheCutScenesFollowTheTextSize()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            // The size is set in the file, so the captions have to pick it up when the cut scene
            // is built, without the panel being opened.
            File.WriteAllText(Path.Combine(dir, OptionsFile.FileName), """{"musicVolume":1,"effectsVolume":1,"language":"system","textSize":"larger","fullScreen":false,"showTappable":false}""");
            using var game = new OptionsGame(dir, stage: null);
            game.Host.StepSeconds(3);
            game.Tap(TitleScene.TapAreaName);
            // Waits for as long as the change of scene takes, but for no more than 600 frames, so
            // a title that never leads on cannot hang the test.
            for (var i = 0; i < 600 && game.Scene != OpeningScene.Name; i++) game.Host.Step();
            game.Host.StepSeconds(2);
            var caption = game.Engine.Find("Caption")!.GetComponent<Label>()!;
            // The caption's normal size is 34 and the larger setting multiplies by 1.4, which
            // gives 47.6.
            Assert.Equal(34f * 1.4f, caption.FontSize, 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AtALargerSizeATutorialPlateGrowsUpwardsAndItsOkButtonStays()
    {
        var dir = Repo.NewTempFolder("pb-options");
        try
        {
            using var game = new OptionsGame(dir);
            var text = game.Ui._tutorialText1!;
            var ok = game.Engine.Find(GameScene.Tutorial1CloseButtonName)!;
            // The button's place and the plate's lower edge are noted before the change, as these
            // two must not move.
            var okAt = ok.WorldTransform.Position;
            var (low, _) = Bounds(text.Node);
            game.OpenOptions();
            // The first tap goes from normal to large and the second from large to larger.
            game.Tap(OptionsPanel.TextSizeOptionName);
            game.Tap(OptionsPanel.TextSizeOptionName);
            Assert.Equal(TextSize.Larger, game.Manager.Options.TextSize);
            game.Tap(OptionsPanel.CloseButtonName);
            Assert.Equal(okAt, ok.WorldTransform.Position);
            var (lowAfter, highAfter) = Bounds(text.Node);
            Assert.Equal(low, lowAfter, 2);
            // The plate is 120 high at the normal size and 120 × 1.4 = 168 here. With the lower
            // edge fixed, all 48 of the growth goes upwards.
            Assert.Equal(120f * 1.4f, highAfter - lowAfter, 2);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        static (float Low, float High) Bounds(Engine.Core.Node node)
        {
            // The corners are turned from the node's own space into world space, so the plate can
            // be compared before and after whatever its parents' scale or place.
            var (min, max) = node.GetComponent<LayoutRect>()!.LocalBounds;
            return (node.WorldTransform.TransformPoint(min).Y, node.WorldTransform.TransformPoint(max).Y);
        }
    }
}
