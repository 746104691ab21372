namespace Blockrail.Engine.UI.Layout;

/// <summary>
/// Sizes an element offers to the layout group it sits in. Negative values mean "no opinion". Among the
/// components of one object the highest priority with an opinion wins; ties take the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Smallest width.</summary>
    float MinWidth { get; }

    /// <summary>Width wanted when there is room.</summary>
    float PreferredWidth { get; }

    /// <summary>Share of extra width.</summary>
    float FlexibleWidth { get; }

    /// <summary>Smallest height.</summary>
    float MinHeight { get; }

    /// <summary>Height wanted when there is room.</summary>
    float PreferredHeight { get; }

    /// <summary>Share of extra height.</summary>
    float FlexibleHeight { get; }

    /// <summary>Priority among the object's layout elements.</summary>
    int LayoutPriority { get; }
}
