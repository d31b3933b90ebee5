namespace Harrowmint.Platform.Scenes;

/// <summary>Marks a class as the object template of a path such as "Prefabs/Dialog". Its constructor makes a copy.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
