/*
 * Names the looks Selectable chooses between; declaration order isn't their precedence.
 */
namespace Ostrel.Platform.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
