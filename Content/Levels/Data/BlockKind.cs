namespace Ostrel.Content.Levels;

/// <summary>What a layout block is built as.</summary>
public enum BlockKind { Box, Ground, Slope, Wall, Building, Trench, Sandbags, Bunker, Fence, Tree, Rock, Crate, Vehicle, Border }
