using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The small privacy button of the title: shown only to players who have been asked (the
/// consent record is present); a tap reopens the consent panel, this time with the refuse
/// button. It uses the <see cref="Button"/> on its node, adding one when there is none.
/// </summary>
public sealed class GDPR_PrivacyButton : Component
{
    public const string NoCanvasLine = "GDPRのキャンバスが存在しません";

    protected override void Awake()
    {
        var button = Node.GetComponent<Button>() ?? Node.AddComponent<Button>();
        button.OnClick.AddListener(OnTap);
    }

    protected override void Start()
    {
        var asked = Engine.Preferences.HasKey(GDPR.gdpr_Key);
        // In front of the title's own controls, so that a full-screen tap area cannot cover it.
        if (asked) Node.SetAsLastSibling();
        Node.SetActive(asked);
    }

    /// <summary>Shows the button once the player has been asked; a record deleted later hides it only at the next start.</summary>
    public void Refresh()
    {
        if (Node.ActiveSelf || !Engine.Preferences.HasKey(GDPR.gdpr_Key)) return;
        Node.SetAsLastSibling();
        Node.SetActive(true);
    }

    private void OnTap()
    {
        if (FindController() is { } controller) controller.ShowGDPRWithRefuse();
        else Engine.Log.Error(NoCanvasLine);
    }

    /// <summary>The consent controller on an active node of the loaded scenes, if any.</summary>
    private GDPR? FindController()
    {
        var engine = Engine;
        if (engine.ActiveScene is { } scene && Find(scene.Roots) is { } found) return found;
        return Find(engine.Persistent.Roots);
    }

    private static GDPR? Find(IReadOnlyList<Node> nodes)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveSelf || node.IsDestroyed) continue;
            if (node.GetComponent<GDPR>() is { IsDestroyed: false, Enabled: true } controller) return controller;
            if (Find(node.Children) is { } below) return below;
        }
        return null;
    }
}
