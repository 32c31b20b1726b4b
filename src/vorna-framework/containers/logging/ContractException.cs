namespace Vorna.Framework;

/// <summary>What <see cref="Ctrl.throwError(string)"/> raises, after it has logged the broken contract.</summary>
public sealed class ContractException(string message) : Exception(message);
