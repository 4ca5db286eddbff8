namespace RoyalRow.Game;
