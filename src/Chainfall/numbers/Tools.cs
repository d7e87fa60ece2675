using System.Globalization;
using System.Text;
using Chainfall.Engine;

namespace Chainfall.Numbers;

/// <summary>Label-to-ladder-index lookups shared by the whole scene through <see cref="instance"/>.</summary>
public sealed class Tools : Component
{
    public static Tools? instance;

    public config config = config.Default;

    public override void Awake()
    {
        if (SharedInstance.IsHeldByAnother(instance, this))
        {
            // The engine cannot take a single component off its object, so the duplicate just goes quiet.
            Enabled = false;
            return;
        }
        instance = this;
    }

    /// <summary>Ladder index of a label; "0" (no value) counts as the first rung; -1 when not on the ladder.</summary>
    public int getIndexOfElemetInNodeNumbers(string number) =>
        number == "0" ? 0 : config.refrenceNodeNumbers.IndexOf(number);

    public int getIndexOfElemetInList(List<string> list, string? number) =>
        string.IsNullOrEmpty(number) ? 0 : list.IndexOf(number);

    /// <summary>Position of the first element that contains <paramref name="number"/>.</summary>
    public int getIndexOfElemetInArray(string[] arry, string? number)
    {
        if (string.IsNullOrEmpty(number)) return 0;
        for (var i = 0; i < arry.Length; i++)
            if (arry[i] is { } element && element.Contains(number, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>Reads the digits of a text as one integer; a text without digits fails to parse.</summary>
    public int GetNumberFromString(string input)
    {
        var digits = new StringBuilder(input.Length);
        foreach (var c in input)
        {
            // Digits of any script count, so a label typed in Persian reads the same.
            if (char.IsDigit(c)) digits.Append((char)('0' + CharUnicodeInfo.GetDecimalDigitValue(c)));
        }
        return int.Parse(digits.ToString(), NumberStyles.None, CultureInfo.CurrentCulture);
    }

    public bool CheckValueHaveChar(string Input)
    {
        foreach (var c in Input)
            if (char.IsNumber(c)) return true;
        return false;
    }
}
