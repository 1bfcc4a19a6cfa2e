namespace Salvo.Engine;

/// <summary>Which typed characters an input field accepts.</summary>
public enum InputValidation { None, Integer, Alphanumeric }
