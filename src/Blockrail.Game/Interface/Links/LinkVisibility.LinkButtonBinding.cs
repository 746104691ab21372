using Blockrail.Engine.UI.Controls;

namespace Blockrail.Game.Interface.Links;

public sealed partial class LinkVisibility
{
    /// <summary>A button and the address it opens.</summary>
    public sealed class LinkButtonBinding
    {
        /// <summary>The button.</summary>
        public Button? button;

        /// <summary>The address; an empty one opens nothing.</summary>
        public string url = "";
    }
}
