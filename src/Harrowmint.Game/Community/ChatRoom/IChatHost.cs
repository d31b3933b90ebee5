namespace Harrowmint.Game.Community;

/// <summary>The scene that the chat is opened in.</summary>
public interface IChatHost
{
    /// <summary>The player's place by battle power, from 1; 9999 while it is not known.</summary>
    int old_rank { get; }
}
