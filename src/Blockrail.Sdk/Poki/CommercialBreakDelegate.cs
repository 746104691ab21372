namespace Blockrail.Sdk.Poki;

/// <summary>Called once when a commercial break is over.</summary>
public delegate void CommercialBreakDelegate();
