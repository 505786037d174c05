/*
 * Guards the layering between game, engine and Raylib from three sides: the game's assembly
 * references, the text of its source and project files, and the signatures on the engine's public
 * surface. The tests share no state; each gathers its offenders into a list and expects none, so a
 * failure names what has to change.
 */
using System.Reflection;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Layering;

/// <summary>The game reaches the platform only through the engine's own types.</summary>
public class LayeringTests
{
    [Fact]
    public void GameAssemblyDoesNotReferenceRaylib()
    {
        var refs = typeof(PuzzleboxGame).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(refs, n => n != null && n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void GameSourcesAndProjectDoNotMentionRaylib()
    {
        var dir = Path.Combine(Repo.Root, "src", "Puzzlebox.Game");
        // Files under obj and bin are build products rather than sources, so they are skipped
        // before the text search.
        var offenders = Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Where(f => f.EndsWith(".cs") || f.EndsWith(".csproj"))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.GetRelativePath(dir, f))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void EnginePublicApiExposesNoRaylibType()
    {
        var engine = typeof(Puzzlebox.Engine.Core.EngineCore).Assembly;
        var leaks = new List<string>();
        foreach (var type in engine.GetExportedTypes())
        {
            // DeclaredOnly reports a member at the type that declares it, not again at each
            // derived type.
            foreach (var m in type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                // Reduces a member to the types a caller would see: parameters and return type,
                // property type or field type. Other kinds, such as events and nested types,
                // contribute nothing here; exported nested types are visited by the outer loop.
                IEnumerable<Type> types = m switch
                {
                    MethodInfo mi => mi.GetParameters().Select(p => p.ParameterType).Append(mi.ReturnType),
                    PropertyInfo pi => new[] { pi.PropertyType },
                    FieldInfo fi => new[] { fi.FieldType },
                    ConstructorInfo ci => ci.GetParameters().Select(p => p.ParameterType),
                    _ => Array.Empty<Type>(),
                };
                if (types.Any(t => t.Assembly.GetName().Name?.Contains("Raylib") == true)) leaks.Add($"{type.Name}.{m.Name}");
            }
        }
        Assert.Empty(leaks);
    }
}
