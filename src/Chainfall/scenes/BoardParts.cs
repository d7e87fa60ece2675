using Chainfall.Engine;

namespace Chainfall;

/// <summary>What the board part of "GamePlay" hands to the screen around it.</summary>
public sealed record BoardParts(
    GameObject Canvas,
    GameObject Managers,
    LineRenderr LineRenderr,
    SaveNodeNumber SaveNodeNumber,
    MusicManager MusicManager,
    SetColorOfNode SetColorOfNode,
    ChangeColorOfParticle ChangeColorOfParticle,
    CheckRengeOfNumber CheckRengeOfNumber,
    config Config);
