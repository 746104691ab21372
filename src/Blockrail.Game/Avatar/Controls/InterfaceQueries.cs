using Blockrail.Engine.UI;
using EngineWorld = Blockrail.Engine.Core.World;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>What the input code asks of the interface: is a pointer over it, does a text field take the keyboard.</summary>
internal static class InterfaceQueries
{
    /// <summary>True when the pointer (-1 for the mouse, else a finger id) is over an interface element.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => EngineWorld.Current.GetSystem<UISystem>().IsPointerOverUI(pointerId);

    /// <summary>True while a text field has the keyboard focus.</summary>
    public static bool IsTextInputFocused => EngineWorld.Current.GetSystem<UISystem>().IsTextInputFocused;
}
