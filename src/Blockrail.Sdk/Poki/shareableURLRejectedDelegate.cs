namespace Blockrail.Sdk.Poki;

/// <summary>Called by the web portal when it could not make a shareable address.</summary>
public delegate void shareableURLRejectedDelegate();
