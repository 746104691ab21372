using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;
using UiFont = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>Character advances of the real font, for interface layout.</summary>
internal sealed class RaylibTextMeasurer(RaylibFontCache fonts) : ITextMeasurer
{
    public float GetAdvance(UiFont font, char c, float fontSize)
        => fonts.ReferenceAdvance(font, c) * fontSize / RaylibFontCache.ReferenceSize;
}
