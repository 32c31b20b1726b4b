namespace Vorna.Framework;

// PENDING: keeps the namespace alive until this project has its first real type; delete it then.
internal static class Placeholder;
