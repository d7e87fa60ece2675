// The window tests name the game's types from several of its modules.
global using Chainfall.Board;
global using Chainfall.Numbers;
global using Chainfall.Scenes;
global using Chainfall.Screens;
global using Chainfall.Tutorial;
