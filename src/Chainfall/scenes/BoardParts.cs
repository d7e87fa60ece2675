using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Feedback;
using Chainfall.Numbers;

namespace Chainfall.Scenes;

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
