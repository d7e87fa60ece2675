namespace Chainfall.Desktop.Text;

/// <summary>The bidirectional character types that matter for our texts (a subset of Unicode's).</summary>
internal enum BidiClass
{
    /// <summary>Left-to-right letters (Latin and everything not listed below).</summary>
    L,

    /// <summary>Right-to-left letters (Arabic, Persian, Hebrew...).</summary>
    R,

    /// <summary>European digits, also the Persian (extended Arabic-Indic) ones.</summary>
    EN,

    /// <summary>Arabic-Indic digits and separators.</summary>
    AN,

    /// <summary>Separators inside a number: , . : / and the no-break space.</summary>
    CS,

    /// <summary>Terminators next to a number: % + - # $ and currency signs.</summary>
    ET,

    /// <summary>Combining marks: they take the type of the character before them.</summary>
    NSM,

    /// <summary>Spaces and other punctuation.</summary>
    ON,
}
