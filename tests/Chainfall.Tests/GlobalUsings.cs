// The tests reach into every module of the game, so they see them all.
global using Chainfall.Board;
global using Chainfall.Boosters;
global using Chainfall.Diagnostics;
global using Chainfall.Feedback;
global using Chainfall.Numbers;
global using Chainfall.Save;
global using Chainfall.Scenes;
global using Chainfall.Screens;
global using Chainfall.Services;
global using Chainfall.Stats;
global using Chainfall.Tutorial;
