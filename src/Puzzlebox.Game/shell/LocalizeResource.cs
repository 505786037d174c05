using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The resource set of one language: the font, the fixed interface texts and the interface
/// pictures that carry writing. Read from a JSON content asset (see <see cref="GameData"/>);
/// texts default to "" and pictures and the font to none.
/// </summary>
public sealed class LocalizeResource
{
    /// <summary>Language of the set; the key of the lookup.</summary>
    public LocalizeTarget localizeTarget = LocalizeTarget.米国;

    /// <summary>Font of every localised label; none means the system font.</summary>
    public FontAsset? font;

    /// <summary>Prefix of the stage label, written directly before the stage number.</summary>
    public string stageText = "";

    /// <summary>Caption of the item-received and item-combined windows.</summary>
    public string itemGetText = "";

    /// <summary>Carried by the asset; no screen shows it.</summary>
    public string hintText = "";

    /// <summary>Caption of the hint frame.</summary>
    public string hintFrameText = "";

    /// <summary>Carried by the asset; no screen shows it.</summary>
    public string answerText = "";

    /// <summary>Carried by the asset; no screen shows it.</summary>
    public string failConnectText = "";

    /// <summary>Error text of the stage UI.</summary>
    public string failLoadText = "";

    /// <summary>Question of the review panel.</summary>
    public string review1Text = "";

    /// <summary>Carried by the asset; no screen shows it.</summary>
    public string review2Text = "";

    /// <summary>Label of the review panel's accepting button.</summary>
    public string reviewYesText = "";

    /// <summary>Label of the review panel's declining button.</summary>
    public string reviewNoText = "";

    /// <summary>First tutorial text: move to the right half.</summary>
    public string tutorialMoveRight = "";

    /// <summary>Second tutorial text: tap for an item.</summary>
    public string tutorialTapItem = "";

    /// <summary>Third tutorial text: use an item.</summary>
    public string tutorialItemUse = "";

    /// <summary>Title logo of the title and loading screens, shown at its own size.</summary>
    public Sprite? titleLogoImage;

    public Sprite? menuButton;

    public Sprite? hintButton;

    /// <summary>Retry buttons of the result windows.</summary>
    public Sprite? rectangleRetryButton;

    /// <summary>Hint button inside the result windows.</summary>
    public Sprite? rectangleHintButton;

    public Sprite? ViewHintVideoButton;

    public Sprite? ViewAnswerVideoButton;

    /// <summary>Next-stage button of the clear window.</summary>
    public Sprite? nextStageButton;

    /// <summary>Buttons back to the stage list, also the next-stage button on the last stage.</summary>
    public Sprite? otherStageButton;

    public Sprite? clearHeaderImage;

    public Sprite? failHeaderImage;
}
