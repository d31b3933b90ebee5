/*
 * Collects the types marked as templates, reports paths that are claimed more than once, and then
 * tries to construct each template inside a driven game with an empty save. Construct picks a type
 * and its shortest public constructor, and Argument finds a value for each parameter, calling
 * Construct again when nothing else fits. The game must be running by then, since samples and
 * arguments are taken from it.
 */
using System.Linq.Expressions;
using System.Reflection;
using Harrowmint.Game;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Checks;

/// <summary>Every template has a path of its own, and a copy of it can be made in a new player's lobby.</summary>
public static class TemplateCheck
{
    /// <summary>
    /// Ends the recursion when constructors need each other. The template is at depth 0 and its
    /// arguments at 1, so a type is still constructed at depth 4 and refused at 5.
    /// </summary>
    private const int DeepestArgument = 4;

    /// <summary>Constructor arguments for which neither the lobby nor a constructor of their own has a good value.</summary>
    private static readonly Dictionary<Type, Func<object>> Samples = new()
    {
        [typeof(string)] = () => "1",
        [typeof(int)] = () => 1,
        [typeof(long)] = () => 1L,
        [typeof(float)] = () => 1f,
        [typeof(PlayerSave)] = () => GameManager.Instance.Save,
        [typeof(TeamData)] = () => GameManager.Instance.Save.userData.teamlist.Values.First(),
    };

    public static List<string> Problems() => Problems(typeof(HarrowmintGame).Assembly.GetTypes());

    public static List<string> Problems(IEnumerable<Type> types)
    {
        var templates = types
            .SelectMany(type => type.GetCustomAttributes<TemplateAttribute>(), (type, mark) => (Type: type, mark.Path))
            .ToList();
        var shared = templates.GroupBy(template => template.Path, template => template.Type.Name)
            .Where(users => users.Count() > 1)
            .Select(users => $"The template \"{users.Key}\" is claimed by {string.Join(" and ", users)}.");

        using var driver = Driver.Launch("{}");
        var broken = templates.Select(template => driver.Get(_ => Problem(template.Type, template.Path)));
        // Both queries are lazy and run here, while the driver is still open.
        return [.. shared, .. broken.OfType<string>()];
    }

    private static string? Problem(Type type, string path)
    {
        try
        {
            Construct(type, depth: 0);
            return null;
        }
        catch (Exception failure)
        {
            // Reflection wraps what a constructor throws, once per nested call; the base exception
            // holds the actual cause.
            return $"The template \"{path}\" cannot be built: {failure.GetBaseException().Message}";
        }
    }

    private static object Construct(Type type, int depth)
    {
        // The type itself comes first, so a substitute from its assembly is taken only when it is
        // abstract or an interface.
        var concrete = type.Assembly.GetTypes()
            .Prepend(type)
            .FirstOrDefault(kind => !kind.IsAbstract && kind.IsAssignableTo(type));
        var constructor = concrete?.GetConstructors().MinBy(candidate => candidate.GetParameters().Length);
        if (constructor is null || depth > DeepestArgument)
            throw new InvalidOperationException($"{nameof(TemplateCheck)} has no sample of {type.Name}.");
        return constructor.Invoke([.. constructor.GetParameters().Select(parameter => Argument(parameter, depth + 1))]);
    }

    private static object? Argument(ParameterInfo parameter, int depth)
    {
        var type = parameter.ParameterType;
        // The order matters. Samples come before the value types, so an int is 1 and not 0, and
        // delegates and arrays are dealt with before the search for a live object in the scene.
        // Only when that finds none is a new object constructed.
        return parameter.HasDefaultValue ? parameter.DefaultValue
            : Samples.TryGetValue(type, out var sample) ? sample()
            : type.IsValueType ? Activator.CreateInstance(type)
            : type.IsAssignableTo(typeof(Delegate)) ? Idle(type)
            : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0)
            : Engine.Current.Root.FindEnabled<object>().Find(type.IsInstanceOfType) ?? Construct(type, depth);
    }

    /// <summary>A handler that does nothing.</summary>
    private static Delegate Idle(Type handler)
    {
        var invoke = handler.GetMethod(nameof(Action.Invoke))!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType));
        // The body is the default of the return type, and empty for void: a Func<int, bool> gets a
        // handler that returns false.
        return Expression.Lambda(handler, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
