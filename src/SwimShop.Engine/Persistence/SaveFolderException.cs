namespace SwimShop.Engine.Persistence;

/// <summary>The save folder cannot be found or made; the message says which folder and why, for the player to read.</summary>
public sealed class SaveFolderException : Exception
{
    public SaveFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
