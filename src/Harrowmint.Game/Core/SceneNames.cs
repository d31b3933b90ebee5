/*
 * Holds the scene names as compile-time constants, each spelled like its identifier, so they can
 * also serve as case labels and attribute arguments.
 */
namespace Harrowmint.Game.Core;

public static class SceneNames
{
    public const string Title = "Title";
    public const string Intro = "Intro";
    public const string Game = "Game";
    public const string Defense = "Defense";
    public const string Dungeon = "Dungeon";
    public const string Boss = "Boss";
    public const string Devil = "Devil";
    public const string PvP = "PvP";
    public const string Stat = "Stat";
    public const string Collect = "Collect";
}
