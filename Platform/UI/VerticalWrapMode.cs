/*
 * Declares two vertical wrap modes; Truncate is the zero default.
 */
namespace Ostrel.Platform.UI;

public enum VerticalWrapMode { Truncate, Overflow }
