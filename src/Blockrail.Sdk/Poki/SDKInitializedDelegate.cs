namespace Blockrail.Sdk.Poki;

/// <summary>Called once the Poki SDK reports itself ready.</summary>
public delegate void SDKInitializedDelegate();
