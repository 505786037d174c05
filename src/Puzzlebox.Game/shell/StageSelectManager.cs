using System.Collections;
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using SceneManager = Puzzlebox.Game.Shell.SceneManager;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The controller of the stage select: one button per stage, six to a page, on pages that
/// slide sideways; the stages up to one beyond the highest cleared one can be entered. The
/// screen gives it its nodes and pictures and binds its tap operations to its controls.
/// </summary>
public sealed class StageSelectManager : Component
{
    internal const string NoManagerLine = "The stage select has no game manager; no stage buttons are made.";

    /// <summary>The marks' nodes below a stage button.</summary>
    public const string LockName = "Lock";
    public const string ClearedName = "Cleared";

    /// <summary>How long and how far (layout units, sideways) a locked tile shakes when tapped.</summary>
    internal const float LockedShakeTime = 0.4f;
    internal const float LockedShakeStrength = 14f;

    /// <summary>Duration of one page slide, and the time during which further slides are refused.</summary>
    public float turnPageTime = 1f;

    /// <summary>Turns to the next page.</summary>
    public Node? RightButton;

    /// <summary>Turns to the previous page.</summary>
    public Node? LeftButton;

    /// <summary>Parent of every stage button; this node slides.</summary>
    public Node? stageButtons;

    public Label? pageText;

    public StageSelectLayout layout = new();

    /// <summary>The sound switch: a node with a picture.</summary>
    public Node? soundButton;

    /// <summary>The sound switch's picture while sound is on.</summary>
    public Sprite? on;

    /// <summary>The sound switch's picture while sound is off.</summary>
    public Sprite? off;

    public int maxPage;

    /// <summary>The page shown, from 1.</summary>
    public int currentPage = 1;

    /// <summary>True while a page slide runs; page and stage taps are ignored meanwhile.</summary>
    public bool isAnimating;

    /// <summary>Shown, with the stage's number on top, for a stage that has no picture of its own.</summary>
    public Sprite? defaultStageImage;

    /// <summary>Marks the buttons of stages that cannot be entered yet; none shows no mark.</summary>
    public Sprite? lockImage;

    /// <summary>Marks the buttons of cleared stages, so the next one stands out as the only open tile without it; none shows no mark.</summary>
    public Sprite? clearedImage;

    public FontAsset? numberFont;

    public float numberSize = 88;

    public Rgba numberColor = new(0.29f, 0.18f, 0.13f);

    /// <summary>The size given to a button that has no picture at all, so it can still be seen and tapped.</summary>
    public Vector2 fallbackButtonSize = new(220, 200);

    private readonly List<StageSelectButton> _buttons = new();

    public IReadOnlyList<StageSelectButton> Buttons => _buttons;

    protected override void Start()
    {
        // The page of the stage chosen last, or the first page when none has been chosen yet.
        currentPage = LevelManager.LevelNumber == -1 ? 1 : LevelManager.LevelNumber / StageSelectLayout.ButtonsPerPage + 1;
        CreatePage();
        CreateButton();
        SetPagePosition();
        ShowSoundPicture(GameManager.Instance?.GetSaveData.IsSoundEnabled ?? true);
    }

    public void CreatePage()
    {
        var count = GameManager.Instance?.GetGameData.levelCount ?? 0;
        maxPage = (count + StageSelectLayout.ButtonsPerPage - 1) / StageSelectLayout.ButtonsPerPage;
        // The last stage's clear leaves the index one past the list; that stage's page is shown then.
        currentPage = Math.Clamp(currentPage, 1, Math.Max(1, maxPage));
        ShowPageText();
    }

    public void CreateButton()
    {
        var manager = GameManager.Instance;
        if (manager == null || stageButtons == null)
        {
            Engine.Log.Error(manager == null ? NoManagerLine : "The stage select has no node for its stage buttons; none are made.");
        }
        else
        {
            var levels = manager.GetGameData.levelDatas;
            for (var i = 0; i < levels.Count; i++)
            {
                var node = stageButtons.CreateChild("StageButton" + (i + 1).ToString(CultureInfo.InvariantCulture));
                var button = node.AddComponent<StageSelectButton>();
                var own = levels[i]._stageSelectImage;
                var hasOwn = own is { Width: > 0, Height: > 0 };
                button.Initialize(i, hasOwn ? own : defaultStageImage, TapStageButtons);
                if (button._image!.Sprite == null) button._image.Rect.Size = fallbackButtonSize;
                var position = layout.GetButtonPosition(i);
                node.LocalPosition = new Vector2(position.X, position.Y);
                if (!hasOwn) AddNumber(button, i + 1);
                if (!button.IsOpen) AddMark(button, LockName, lockImage, top: false);
                if (button.IsCleared) AddMark(button, ClearedName, clearedImage, top: true);
                _buttons.Add(button);
            }
        }
        LeftButton?.SetActive(currentPage > 1);
        RightButton?.SetActive(currentPage < maxPage);
    }

    public void SetPagePosition()
    {
        if (stageButtons == null) return;
        stageButtons.LocalPosition -= new Vector2(layout.xCanvasOffset * (currentPage - 1), 0);
    }

    public void TapLeftButton()
    {
        if (!isAnimating) StartTask(_MoveLeft());
    }

    public void TapRightButton()
    {
        if (!isAnimating) StartTask(_MoveRight());
    }

    public void TapStageButtons(int index)
    {
        var progress = GameManager.Instance?.GetSaveData.Progress ?? 0;
        if (isAnimating) return;
        if (progress < index)
        {
            AnswerLockedTap(index, progress);
            return;
        }
        LevelManager.LevelNumber = index;
        // Stage 30 is preceded by its cut scene, which leads on to the stage through the loading screen.
        if (index == 29) SceneManager.LoadScene(Engine, SceneID.St30Opening, false);
        else SceneManager.LoadScene(Engine, SceneID.Game, true);
    }

    public void TapOpeningButton() => SceneManager.LoadScene(Engine, SceneID.Opening, false);

    public void TapFollowButton() => OpenAddress(LinkSettings.Load(Engine).followUrl, "social-network page");

    public void TapWebPageButton() => OpenAddress(LinkSettings.Load(Engine).webPageUrl, "web page");

    public void TapPolicyButton() => OpenAddress(LinkSettings.Load(Engine).privacyPolicyUrl, "privacy policy");

    public void TapSoundButton()
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Engine.Log.Error("The sound switch has no game manager; sound stays as it is.");
            return;
        }
        var save = manager.GetSaveData;
        save.IsSoundEnabled = !save.IsSoundEnabled;
        manager.Save();
        ShowSoundPicture(save.IsSoundEnabled);
        var volume = save.IsSoundEnabled ? GameManager.SoundVolume : 0f;
        Engine.Audio.SetBaseVolume(AudioChannel.Music, volume);
        Engine.Audio.SetBaseVolume(AudioChannel.Effects, volume);
    }

    /// <summary>Slides to the previous page.</summary>
    public IEnumerator _MoveLeft()
    {
        isAnimating = true;
        currentPage -= 1;
        LeftButton?.SetActive(currentPage != 1);
        RightButton?.SetActive(true);
        Slide(+layout.xCanvasOffset);
        ShowPageText();
        yield return new WaitForSeconds(turnPageTime);
        isAnimating = false;
    }

    /// <summary>Slides to the next page.</summary>
    public IEnumerator _MoveRight()
    {
        isAnimating = true;
        LeftButton?.SetActive(true);
        currentPage += 1;
        RightButton?.SetActive(currentPage != maxPage);
        Slide(-layout.xCanvasOffset);
        ShowPageText();
        yield return new WaitForSeconds(turnPageTime);
        isAnimating = false;
    }

    private void Slide(float by)
    {
        if (stageButtons == null) return;
        stageButtons.TweenLocalMoveX(stageButtons.LocalPosition.X + by, turnPageTime).SetEase(Ease.Default);
    }

    private void ShowPageText()
    {
        if (pageText != null) pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{currentPage} / {maxPage}");
    }

    private void ShowSoundPicture(bool enabled)
    {
        if (soundButton?.GetComponent<Image>() is { } image) image.Sprite = enabled ? on : off;
    }

    private void OpenAddress(string url, string what)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Engine.Log.Info($"No address is set for the {what}; nothing is opened.");
            ShowNotice(Notice.LinkFailedText);
            return;
        }
        if (!Engine.Urls.Open(url)) ShowNotice(Notice.LinkFailedText);
    }

    /// <summary>
    /// A locked tile shakes and says which stage opens the way, rather than ignoring the tap:
    /// the next stage to clear, since every stage before a locked one must be cleared in turn.
    /// </summary>
    private void AnswerLockedTap(int index, int progress)
    {
        if (index < 0 || index >= _buttons.Count) return;
        var tile = _buttons[index].Node;
        // A shake cut short would leave the tile off its place, so each starts from home.
        tile.KillTweens();
        var home = layout.GetButtonPosition(index);
        tile.LocalPosition = new Vector2(home.X, home.Y);
        tile.TweenShakePosition(LockedShakeTime, new Vector2(LockedShakeStrength, 0), 20, 0, false, true);
        ShowNotice(LockedText(progress + 1));
    }

    /// <summary>What a tap on a locked tile says.</summary>
    public static string LockedText(int stageNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"Clear stage {stageNumber} first");

    private void ShowNotice(string text)
    {
        // Over the lowest row of tiles, clear of the page number and the buttons below it.
        if (stageButtons?.Parent is { } canvas) Notice.Show(canvas, text, new Vector2(0, -215));
    }

    private void AddNumber(StageSelectButton button, int number)
    {
        var image = button._image!;
        var label = button.Node.CreateChild("Number").AddComponent<Label>();
        label.Node.LocalPosition = Center(image);
        label.Rect.Size = image.Rect.Size;
        label.Text = number.ToString(CultureInfo.InvariantCulture);
        label.Font = numberFont;
        label.FontSize = numberSize;
        // Faded with its picture, so a locked tile reads as one piece.
        label.Color = numberColor.MultiplyAlpha(image.Color.A);
        label.Wrap = false;
    }

    /// <summary>A small picture in the tile's right corner, at the bottom or the top; it takes no taps.</summary>
    private static void AddMark(StageSelectButton button, string name, Sprite? picture, bool top)
    {
        if (picture == null) return;
        var image = button._image!;
        var mark = button.Node.CreateChild(name).AddComponent<Image>();
        mark.Sprite = picture;
        mark.SetNativeSize();
        mark.RaycastTarget = false;
        var (min, max) = image.Rect.LocalBounds;
        var size = mark.Rect.Size;
        var y = top ? max.Y - size.Y * 0.5f - 6 : min.Y + size.Y * 0.5f + 10;
        mark.Node.LocalPosition = new Vector2(max.X - size.X * 0.5f - (top ? 6 : 10), y);
    }

    // The centre of the picture's rectangle, whatever its pivot.
    private static Vector2 Center(Image image)
    {
        var (min, max) = image.Rect.LocalBounds;
        return (min + max) / 2;
    }
}
