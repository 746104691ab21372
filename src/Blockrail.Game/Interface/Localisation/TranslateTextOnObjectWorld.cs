namespace Blockrail.Game.Interface.Localisation;

/// <summary>The same text follower as <see cref="TranslateTextOnObject"/>, under the name world labels carry.</summary>
public sealed class TranslateTextOnObjectWorld : TranslateTextOnObject
{
}
