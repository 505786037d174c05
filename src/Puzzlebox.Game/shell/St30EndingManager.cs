using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The cut scene after stage 30. Played to its end it asks for a review; skipped, it just goes
/// back to the stage select.
/// </summary>
public sealed class St30EndingManager : AnimationSceneManager
{
    internal const string NoReviewAddressLine = "The game data has no store address (androidReviewURL); no review page is opened.";

    public Node? reviewPanel;
    public Label? reviewText;
    public Label? reviewYesText;
    public Label? reviewNoText;

    /// <summary>True once the skip button has been pressed.</summary>
    public bool pushSkip { get; private set; }

    public override bool SkipCondition() => GameManager.Instance?.GetSaveData.IsSt30EndingWatch ?? false;

    public override void OnEventEnd(TimelinePlayer player)
    {
        // A skip may meet the timeline's end in the same frame; the review panel must not pop up then.
        if (pushSkip) return;
        var manager = GameManager.Instance;
        if (manager != null)
        {
            var set = manager.GetLocalizeResource;
            Show(reviewText, set.review1Text, set.font);
            Show(reviewYesText, set.reviewYesText, set.font);
            Show(reviewNoText, set.reviewNoText, set.font);
            manager.GetSaveData.IsSt30EndingWatch = true;
        }
        // The question comes after the cut scene, not on top of its last picture and caption.
        foreach (var track in player.TrackNodes) track.SetActive(false);
        reviewPanel?.SetActive(true);
        base.OnEventEnd(player);
    }

    public void PushSkipButton() => pushSkip = true;

    /// <summary>Opens the game's store page; false, with a notice on the review panel, when it could not be opened.</summary>
    public bool RequestReview()
    {
        var url = GameManager.Instance?.GetGameData.androidReviewURL;
        if (string.IsNullOrWhiteSpace(url))
        {
            Engine.Log.Error(NoReviewAddressLine);
            ShowLinkFailed();
            return false;
        }
        if (Engine.Urls.Open(url)) return true;
        ShowLinkFailed();
        return false;
    }

    private void ShowLinkFailed()
    {
        if (reviewPanel != null) Notice.Show(reviewPanel, Notice.LinkFailedText, new System.Numerics.Vector2(0, -330));
    }

    public void ChangeScene() => ChangeScene(SceneID.Select);

    private static void Show(Label? label, string text, FontAsset? font)
    {
        if (label == null) return;
        label.Text = text;
        label.Font = font;
    }
}
