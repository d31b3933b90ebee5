/*
 * Walks a new account through the tour and gathers the scenes and the types of the objects shown
 * at each stop. Both are compared with what reflection finds in the game's assembly, so a new
 * scene name, template or popup fails the test until the tour reaches it.
 */
using System.Reflection;
using Harrowmint.Game.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Touring;

namespace Harrowmint.Game.Tests.Touring;

public class TourTests
{
    [Fact]
    public void ANewAccountIsLedThroughEverySceneTemplateAndPopup()
    {
        using var game = Driver.Launch();
        var (scenes, met) = (new HashSet<string>(), new HashSet<Type>());
        foreach (string stop in Tour.Of(game))
        {
            scenes.Add(game.Scene);
            // A popup that exists but is closed does not count as met.
            met.UnionWith(game.All<object>()
                .Where(shown => shown is not UIPopup { IsOpen: false })
                .Select(shown => shown.GetType()));
        }

        var names = typeof(SceneNames).GetFields().Select(name => (string)name.GetValue(null)!);
        Assert.Equal(names.Order(), scenes.Order());
        var wanted = typeof(HarrowmintGame).Assembly.GetTypes()
            .Where(type => type.GetCustomAttributes<TemplateAttribute>().Any() || type.IsSubclassOf(typeof(UIPopup)));
        // Meeting a derived type also satisfies its base type.
        Assert.All(wanted, type => Assert.True(met.Any(type.IsAssignableFrom), $"The tour never meets a {type.Name}."));
    }
}
