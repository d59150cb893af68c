/*
 * Tells which fields of a UiDrawCommand apply: four corners, three, or a text run.
 */
namespace Ostrel.Platform.UI;

public enum UiDrawKind { Quad, Triangle, Text }
