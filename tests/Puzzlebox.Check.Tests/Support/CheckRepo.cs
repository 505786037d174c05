using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Check.Tests.Support;

/// <summary>Finds the checkout the tests were built from, its content and the fixture stages.</summary>
public static class CheckRepo
{
    public static string Root =>
        Checkout.FindRoot() ?? throw new InvalidOperationException("The tests do not run inside the Puzzlebox checkout.");

    public static string Content => Path.Combine(Root, "content");

    /// <summary>A small content folder of stages made to show one fault each.</summary>
    public static string Fixtures => Path.Combine(Root, "tests", "Puzzlebox.Check.Tests", "Fixtures");
}
