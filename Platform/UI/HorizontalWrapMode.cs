/*
 * Lists two horizontal wrapping choices; an unset field holds Wrap, the zero value.
 */
namespace Ostrel.Platform.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
