/*
 * Lists the kinds of text entry; Standard comes first, so it is the default value.
 */
namespace Moonharbor.Engine.UI;

public enum InputContentType { Standard, Password, IntegerNumber, DecimalNumber, Alphanumeric }
