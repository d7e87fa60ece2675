using Chainfall.Engine;

namespace Chainfall.Numbers;

/// <summary>Magnitude suffixes ("K", "M", "B", "a", ...) for the running-sum readouts.</summary>
public sealed class CheckRengeOfNumber : Component
{
    private bool _built;

    public config config = config.Default;

    /// <summary>"K" followed by the settings' suffix list; built on first use.</summary>
    public List<string> numberTypes = new();

    /// <summary>The suffix for a number written with <paramref name="lenght"/> digits; "" past the last one.</summary>
    public string GetType(long lenght)
    {
        if (!_built)
        {
            numberTypes.Clear();
            numberTypes.Add("K");
            numberTypes.AddRange(config.numberTypeRefrence);
            _built = true;
        }
        for (var i = 0; i < numberTypes.Count; i++)
            if (3L * (i + 2) >= lenght)
                return numberTypes[i];
        return "";
    }

    protected override void OnCloned()
    {
        numberTypes = new List<string>(numberTypes);
    }
}
