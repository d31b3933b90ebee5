/*
 * Guards the direction of dependencies at two levels. Between projects, it compares the references
 * in each project file and compiled assembly with Layers and Kept. Within Game, it walks each
 * type, collects through Uses the types that its signatures and method bodies name, maps both
 * sides to folders and asks MayUse. Method bodies are read as raw IL: Tokens picks out the
 * metadata tokens, the module resolves them, and Parts breaks constructed types down to their
 * pieces.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Xml.Linq;

namespace Harrowmint.Game.Tests;

/// <summary>References run one way, as docs/architecture.md draws them, and the compiled code is what is checked.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// Each name serves as assembly name, project file name and project folder name, so the three
    /// must stay alike.
    /// </summary>
    private const string Contract = "Harrowmint.Backend.Contract", Backend = "Harrowmint.Backend", Server = "Harrowmint.Server";
    private const string Platform = "Harrowmint.Platform", Game = "Harrowmint.Game", Desktop = "Harrowmint.Desktop";
    private const string Workbench = "Harrowmint.Workbench";

    /// <summary>
    /// Built by reflection, so that Tokens can look up the operand size of an instruction. Values
    /// are signed: ceq, encoded as FE 01, is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Each project and the projects that it may use.</summary>
    private static readonly Dictionary<string, string[]> Layers = new()
    {
        [Contract] = [],
        [Backend] = [Contract],
        [Server] = [Backend, Contract],
        [Platform] = [Contract],
        [Game] = [Platform, Contract],
        [Desktop] = [Game, Platform, Backend, Contract],
        [Workbench] = [Desktop, Game, Platform, Backend, Contract, Server],
    };

    /// <summary>Outside assemblies that stay with the projects named, and with the workbench.</summary>
    private static readonly (string Prefix, string[] Users)[] Kept =
    [
        ("SDL3", [Desktop]),
        ("Microsoft.Data.Sqlite", [Backend]),
        ("Npgsql", [Backend]),
        ("Dapper", [Backend]),
        ("Microsoft.AspNetCore", [Server]),
    ];

    /// <summary>
    /// Taken from Layers, so a project added there is tested without further change.
    /// </summary>
    public static TheoryData<string> Projects => [.. Layers.Keys];

    /// <summary>What the project file declares, and what the compiled assembly uses.</summary>
    [Theory]
    [MemberData(nameof(Projects))]
    public void ProjectsUseOnlyTheLayersBelowThem(string project)
    {
        // Both sources are needed: a declared reference that no code uses is absent from the
        // assembly, and one that arrives through another project is absent from the project file.
        var declared = XDocument.Load(ProjectFile(project)).Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value));
        var used = Assembly.Load(project).GetReferencedAssemblies().Select(name => name.Name!);
        // A name in Layers must be allowed for this project. Any other name is wrong only if it
        // begins with a Kept prefix whose users leave this project out: Npgsql used by Server is
        // reported, while an assembly on neither list passes. The workbench is excused from Kept
        // but not from Layers.
        var wrong = declared.Concat(used)
            .Where(name => Layers.ContainsKey(name)
                ? !Layers[project].Contains(name)
                : project != Workbench && Kept.Any(kept => name.StartsWith(kept.Prefix, StringComparison.Ordinal) && !kept.Users.Contains(project)))
            .ToList();
        Assert.Empty(wrong);
    }

    /// <summary>
    /// In Game, Core is the ground and uses nothing above it, UI and Combat use neither the screens nor the modes, and no mode
    /// uses another, nor does the modes' common ground use one.
    /// </summary>
    [Fact]
    public void GameFoldersUseOnlyTheFoldersBelowThem()
    {
        var game = typeof(HarrowmintGame).Assembly;
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        // GetTypes also returns nested types, including the classes that hold lambdas and
        // iterators. Outermost reports them under the type a reader would look for.
        foreach (var type in game.GetTypes())
        {
            string from = Folder(type);
            foreach (var used in Uses(type).Where(used => used.Assembly == game))
            {
                string to = Folder(used);
                // The set merges repeated uses of one type by another into a single line and keeps
                // the report in a steady order.
                if (!MayUse(from, to))
                    wrong.Add($"{Outermost(type).FullName} ({from}) uses {Outermost(used).FullName} ({to})");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Climbs from the test's output folder to the one that holds the solution, then looks in src
    /// and tools. Single throws unless exactly one of the two has the project.
    /// </summary>
    private static string ProjectFile(string project)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Harrowmint.slnx")))
            {
                return new[] { "src", "tools" }.Select(place => Path.Combine(folder.FullName, place, project, project + ".csproj"))
                    .Single(File.Exists);
            }
        }

        throw new FileNotFoundException("The solution is not above the tests.");
    }

    /// <summary>
    /// The order of the arms matters. The first lets a folder use itself, so the second can then
    /// bar Core from everything else and everyone else from Game's root. In the last, Stage may use
    /// Modes.Raid, but Modes.Pvp and the common Modes may not; Modes.Pvp may still use Modes.
    /// </summary>
    private static bool MayUse(string from, string to) => (from, to) switch
    {
        _ when from == to => true,
        ("Core", _) or (_, "Game") => false,
        ("UI" or "Combat", _) => to is "Core" or "UI" or "Combat",
        _ => !(IsMode(to) && (IsMode(from) || from == "Modes")),
    };

    /// <summary>
    /// The dot keeps the common ground "Modes" from counting as a mode itself.
    /// </summary>
    private static bool IsMode(string folder) => folder.StartsWith("Modes.", StringComparison.Ordinal);

    /// <summary>The folder that a type's namespace names: a mode by its own name, and Core for whatever is outside Game's.</summary>
    private static string Folder(Type type) => type.Namespace?.Split('.') switch
    {
        ["Harrowmint", "Game"] => "Game",
        ["Harrowmint", "Game", "Modes", var mode, ..] => "Modes." + mode,
        ["Harrowmint", "Game", var folder, ..] => folder,
        _ => "Core",
    };

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static IEnumerable<Type> Uses(Type type)
    {
        // Inherited members are left to the type that declares them. Properties need no step of
        // their own, because their accessors come with the methods.
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        // The base type is null for an interface, so the list admits nulls, which are filtered out
        // at the end.
        var named = new List<Type?> { type.BaseType };
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetFields(declared).Select(field => field.FieldType));
        // A token inside generic code may refer to a type parameter, and ResolveMember needs the
        // arguments in scope to resolve it.
        var typeArguments = type.IsGenericTypeDefinition ? type.GetGenericArguments() : null;
        foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
        {
            named.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
            if (method is MethodInfo { ReturnType: var returned })
                named.Add(returned);
            // Abstract and interface methods without a body count by their signature alone.
            if (method.GetMethodBody() is not { } body)
                continue;
            named.AddRange(body.LocalVariables.Select(local => local.LocalType));
            var methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments() : null;
            foreach (int token in Tokens(body.GetILAsByteArray()!))
            {
                var member = type.Module.ResolveMember(token, typeArguments, methodArguments);
                // A type stands for itself, while a method or field counts as a use of the type
                // that declares it.
                named.Add(member as Type ?? member?.DeclaringType);
                // In a call such as Find<GameScene>, the type argument may be the only place where
                // GameScene is named.
                if (member is MethodInfo { IsGenericMethod: true } generic)
                    named.AddRange(generic.GetGenericArguments());
            }
        }

        return named.OfType<Type>().SelectMany(Parts);
    }

    /// <summary>
    /// Breaks a type down until no array, by-ref or constructed generic is left:
    /// Dictionary&lt;string, Foo[]&gt; gives Dictionary&lt;,&gt;, string and Foo. Without this, a
    /// List&lt;Foo&gt; would belong to the assembly of List, and the use of Foo would be missed.
    /// </summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType)
            return Parts(type.GetElementType()!);
        return type.IsGenericType && !type.IsGenericTypeDefinition
            ? type.GetGenericArguments().SelectMany(Parts).Prepend(type.GetGenericTypeDefinition())
            : [type];
    }

    /// <summary>The metadata tokens that a method body names: the types, methods and fields that it uses.</summary>
    private static IEnumerable<int> Tokens(byte[] code)
    {
        // The loop has no step of its own; each case moves past its operand. One wrong width would
        // make the next operand byte read as an instruction.
        for (int at = 0; at < code.Length;)
        {
            short value = code[at++];
            // FE introduces a two-byte instruction. The unchecked cast gives the same negative
            // short that OpCodesByValue uses as its key.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | code[at++]));
            switch (OpCodesByValue[value].OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    yield return BitConverter.ToInt32(code, at);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then four bytes for each target, so three targets
                    // take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(code, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                // The remaining operands, such as long branch targets, 32-bit numbers and string
                // tokens, take four bytes and name no member to report.
                default:
                    at += 4;
                    break;
            }
        }
    }
}
