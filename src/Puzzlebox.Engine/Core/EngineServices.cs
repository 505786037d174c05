using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Core;

/// <summary>The platform pieces a host hands to the engine core.</summary>
public sealed class EngineServices
{
    public required Log Log { get; init; }

    public required Storage Storage { get; init; }

    public required Preferences Preferences { get; init; }

    public required ResourceLoader Resources { get; init; }

    public required IAudio Audio { get; init; }

    public required PlatformInfo Platform { get; init; }

    public required IPointerDevice Pointer { get; init; }

    /// <summary>Opens web addresses; null opens nothing but remembers what was asked.</summary>
    public UrlOpener? Urls { get; init; }

    /// <summary>Web requests may only reach this machine (test hosts).</summary>
    public bool LocalNetworkOnly { get; init; }

    /// <summary>Null when nothing is drawn (the headless host).</summary>
    public IRenderer? Renderer { get; init; }

    /// <summary>The current screen; the window host answers with the window's size.</summary>
    public Func<Viewport> Viewport { get; init; } = static () => new Viewport(Rendering.Viewport.LayoutWidth, Rendering.Viewport.LayoutHeight);
}
