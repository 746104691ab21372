namespace Blockrail.Sdk.Poki;

/// <summary>Called by the web portal with the shareable address it made.</summary>
public delegate void shareableURLResolvedDelegate(string url);
