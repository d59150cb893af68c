/*
 * Names the virtual axes; CInput creates Look and Move by default.
 */
namespace Ostrel.Core.Input;

public enum EInputAxis
{
    None = 0,
    Move = 1,
    Look = 2,
}
