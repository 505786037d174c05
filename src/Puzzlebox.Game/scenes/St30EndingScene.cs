using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.ScenePalette;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The cut scene after stage 30: its timeline, the skip button, and the review panel that asks
/// for a review once the cut scene has played to its end.
/// </summary>
public static class St30EndingScene
{
    public const int Id = (int)SceneID.St30Ending;
    public const string Name = nameof(SceneID.St30Ending);
    public const string Timeline = "Timelines/st30ending";

    public const string ReviewPanelName = "ReviewPanel";
    public const string ReviewTextName = "ReviewText";
    public const string ReviewYesButtonName = "ReviewYesButton";
    public const string ReviewNoButtonName = "ReviewNoButton";

    private const string PanelPicture = "Sprites/ui/review_panel";

    public static void Build(Scene scene)
    {
        var manager = CutSceneLayout.Build<St30EndingManager>(scene, Timeline, m => () =>
        {
            m.PushSkipButton();
            m.ChangeScene();
        }, out var canvas);

        // Above the skip button: once it is up, the question is answered before anything else.
        var panel = canvas.CreateChild(ReviewPanelName);
        Box(panel, "Dim", Vector2.Zero, CutSceneLayout.ScreenSize + new Vector2(200, 200), Dim, takesInput: true);
        var card = Box(panel, "Card", new Vector2(0, 40), new Vector2(560, 520), Border, takesInput: true);
        var look = card.Node.AddComponent<PictureStandIn>();
        look.Color = Border;
        look.StandIn = Box(card.Node, "Inner", Vector2.Zero, new Vector2(544, 504), Cream).Node;
        PictureStandIn.Show(card, ScenePictures.Load(panel, PanelPicture));

        manager.reviewText = Text(card.Node, ReviewTextName, new Vector2(0, 140), new Vector2(480, 180), "", 40, Ink);
        manager.reviewYesText = ReviewButton(card.Node, ReviewYesButtonName, new Vector2(0, -40), Green, () =>
        {
            // A page that could not be opened says so and leaves the question up; No still goes on.
            if (manager.RequestReview()) manager.ChangeScene();
        });
        manager.reviewNoText = ReviewButton(card.Node, ReviewNoButtonName, new Vector2(0, -150), Slate, manager.ChangeScene);
        manager.reviewPanel = panel;
        panel.SetActive(false);
    }

    private static Label ReviewButton(Node card, string name, Vector2 position, Rgba color, Action press)
    {
        var size = new Vector2(400, 96);
        var face = Box(card, name, position, size, color, takesInput: true);
        face.Node.AddComponent<Button>().OnClick.Bind(press);
        // Returns the caption, not the button, since the manager needs the label to fill in its
        // text.
        return Text(face.Node, "Caption", Vector2.Zero, size - new Vector2(20, 8), "", 36, Rgba.White);
    }
}
