using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>
/// Shows the two-language table's text for <see cref="text"/> on the text element of its object and follows
/// language changes for as long as it exists. Without a table in the scene the element keeps its text.
/// </summary>
public class TranslateTextOnObject : Behaviour
{
    private bool subscribed;
    private Translation? listenedTo;

    /// <summary>The key to show.</summary>
    public string text = "";

    /// <summary>The element on the same object.</summary>
    public Text? textComponent;

    /// <summary>Shows the text for the key now.</summary>
    public void Translate()
    {
        Translation? table = Translation.self;
        if (table == null || textComponent == null) return;
        textComponent.Value = table.Text(text);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (textComponent == null) textComponent = GetComponent<Text>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        Translate();
        // The table may be missing; the listener then simply never comes.
        listenedTo = Translation.self;
        if (listenedTo != null) listenedTo.onLanguageChange.AddListener(Translate);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (listenedTo != null) listenedTo.onLanguageChange.RemoveListener(Translate);
        listenedTo = null;
    }
}
