/*
 * Lists two text weights; Normal is the zero value, so an unset field holds it.
 */
namespace Ostrel.Platform.UI;

public enum FontStyle { Normal, Bold }
