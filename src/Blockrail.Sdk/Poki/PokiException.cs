namespace Blockrail.Sdk.Poki;

/// <summary>A misuse of the Poki portal SDK, such as starting it twice.</summary>
public sealed class PokiException : Exception
{
    /// <summary>Creates the exception with its message.</summary>
    public PokiException(string message) : base(message) { }
}
