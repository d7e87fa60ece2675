using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Services;

/// <summary>
/// Keeps a text showing the word for <see cref="key"/> in the language on screen: at once when the
/// language changes, and whenever the text comes back on screen. The alignment given for a left-to-right
/// language is mirrored for a right-to-left one.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";
    public Text text = null!;

    private TextAlignment? _leftToRightAlignment;

    /// <summary>Adds the component to the text's object and shows the key's word.</summary>
    public static LocalizedText Attach(Text text, string key) =>
        text.GameObject.AddComponent<LocalizedText>(l => { l.key = key; l.text = text; });

    /// <summary>Makes the text show another key's word from now on, in whatever language is on screen.</summary>
    public static void Show(Text text, string key)
    {
        if (text.GetComponent<LocalizedText>() is { } localized)
        {
            localized.key = key;
            localized.Refresh();
        }
        else
        {
            text.Value = Strings.Get(key);
            text.RightToLeft = Strings.RightToLeft;
        }
    }

    public override void Awake()
    {
        text ??= GetComponent<Text>()!;
        _leftToRightAlignment ??= text.Alignment;
    }

    public override void OnEnable()
    {
        Localization.SelectedLocaleChanged += Refresh;
        Refresh();
    }

    public override void OnDisable() => Localization.SelectedLocaleChanged -= Refresh;

    public void Refresh()
    {
        if (!Strings.TryGet(key, out var word))
        {
            // A missing word leaves the text as it was rather than break the other texts' refresh.
            Log.Error($"LocalizedText on '{Name}': no word for '{key}'");
            return;
        }
        var rightToLeft = Strings.RightToLeft;
        // Taken before the first change: a refresh may come before Awake, while the text is still hidden.
        var alignment = _leftToRightAlignment ??= text.Alignment;
        text.Value = word;
        text.RightToLeft = rightToLeft;
        text.Alignment = rightToLeft ? Mirrored(alignment) : alignment;
    }

    private static TextAlignment Mirrored(TextAlignment a) => a switch
    {
        TextAlignment.Left => TextAlignment.Right,
        TextAlignment.Right => TextAlignment.Left,
        _ => a,
    };
}
