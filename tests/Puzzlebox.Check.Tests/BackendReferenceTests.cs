using Puzzlebox.Check.Tests.Support;
using System.Reflection;
using System.Xml.Linq;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game;

namespace Puzzlebox.Check.Tests;

/// <summary>
/// The engine's core, the game and the checker never reach Raylib, not even through a project
/// they use: only the program and the window backend may. A reference added later fails here.
/// </summary>
public class BackendReferenceTests
{
    private static readonly string[] Forbidden = ["Raylib-cs", "Puzzlebox.Engine.Raylib"];

    public static TheoryData<string, bool> Projects => new()
    {
        { "src/Puzzlebox.Engine/Puzzlebox.Engine.csproj", false },
        { "src/Puzzlebox.Game/Puzzlebox.Game.csproj", false },
        { "tools/Puzzlebox.Check/Puzzlebox.Check.csproj", false },
        // The two that must: they show the walk below finds a reference where there is one.
        { "src/Puzzlebox/Puzzlebox.csproj", true },
        { "src/Puzzlebox.Engine.Raylib/Puzzlebox.Engine.Raylib.csproj", true },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void OnlyTheProgramAndTheBackendReachRaylibThroughTheirProjects(string project, bool reaches)
    {
        var found = new List<string>();
        Walk(Path.GetFullPath(Path.Combine(Root(), project)), new HashSet<string>(), found);
        if (reaches) Assert.NotEmpty(found);
        else Assert.Empty(found);
    }

    [Fact]
    public void TheCompiledCoreGameAndCheckerReferenceNoRaylib()
    {
        var found = new List<string>();
        var seen = new HashSet<string>();
        var pending = new Stack<Assembly>([typeof(EngineCore).Assembly, typeof(PuzzleboxGame).Assembly, typeof(ContentChecker).Assembly]);
        while (pending.TryPop(out var assembly))
        {
            if (!seen.Add(assembly.GetName().Name!)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (Forbidden.Contains(reference.Name)) found.Add($"{assembly.GetName().Name} -> {reference.Name}");
                // Our own libraries are followed: a new one between the game and the backend counts too.
                else if (reference.Name!.StartsWith("Puzzlebox", StringComparison.Ordinal)) pending.Push(Assembly.Load(reference));
            }
        }
        Assert.Contains("Puzzlebox.Check", seen);
        Assert.Empty(found);
    }

    /// <summary>Every Raylib reference of a project and of the projects it references, as "project -> reference".</summary>
    private static void Walk(string csproj, HashSet<string> seen, List<string> found)
    {
        if (!seen.Add(csproj)) return;
        var name = Path.GetFileNameWithoutExtension(csproj);
        foreach (var item in XDocument.Load(csproj).Descendants())
        {
            var include = (string?)item.Attribute("Include");
            if (include == null) continue;
            if (item.Name.LocalName == "PackageReference" && Forbidden.Contains(include)) found.Add($"{name} -> {include}");
            if (item.Name.LocalName != "ProjectReference") continue;
            var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(csproj)!, include.Replace('\\', Path.DirectorySeparatorChar)));
            if (Forbidden.Contains(Path.GetFileNameWithoutExtension(path))) found.Add($"{name} -> {Path.GetFileNameWithoutExtension(path)}");
            Walk(path, seen, found);
        }
    }

    private static string Root() => CheckRepo.Root;
}
