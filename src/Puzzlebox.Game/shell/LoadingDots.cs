using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Shell;

/// <summary>Counts dots after a label's text (none to three, one step every <see cref="StepSeconds"/>), so a wait looks alive.</summary>
internal sealed class LoadingDots : Component
{
    public const float StepSeconds = 0.35f;

    public Label? Label;
    public string BaseText = "";

    protected override void Update()
    {
        if (Label == null) return;
        var dots = (int)(Engine.Time.Time / StepSeconds) % 4;
        Label.Text = BaseText + new string('.', dots);
    }
}
