/*
 * Lists four move directions and None, which comes last, so default(MoveDirection) is Left.
 */
namespace Ostrel.Platform.UI;

public enum MoveDirection { Left, Up, Right, Down, None }
