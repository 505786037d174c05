using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Shell;

/// <summary>Lets a label's colour breathe between full and faint, to invite a tap.</summary>
internal sealed class Pulse : Component
{
    public Label? Label;
    public Rgba Color = Rgba.White;
    public float PeriodSeconds = 1.6f;

    protected override void Update()
    {
        if (Label == null) return;
        var phase = Engine.Time.Time / PeriodSeconds * Math.Tau;
        var alpha = 0.75f + 0.25f * (float)Math.Cos(phase);
        Label.Color = Color.WithAlpha(Color.A * alpha);
    }
}
