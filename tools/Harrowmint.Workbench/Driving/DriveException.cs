namespace Harrowmint.Workbench.Driving;

/// <summary>The driver was asked for something that a player could not do.</summary>
public sealed class DriveException(string message) : Exception(message);
