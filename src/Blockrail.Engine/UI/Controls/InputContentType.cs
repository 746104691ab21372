namespace Blockrail.Engine.UI.Controls;

/// <summary>Which characters an input field accepts and how it shows them.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,
    /// <summary>Digits, an optional leading minus and one decimal point.</summary>
    DecimalNumber,
    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,
}
