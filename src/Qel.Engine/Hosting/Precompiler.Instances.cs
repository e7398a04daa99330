/*
 * Finds generic instances by reading the instructions of methods, and compiles them. AddCalledBy
 * reads one caller and only queues what it finds; Compile then empties the queue and reads each
 * compiled method in turn, so callers must be added before Compile is called. The sets of methods
 * and types already met keep code that calls itself from being queued again. Nothing here locks,
 * so one object belongs to one thread.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Qel.Engine;

public static partial class Precompiler
{
    /// <summary>
    /// The generic methods that compiled code calls, and those that they call in turn: each instance over value types,
    /// and the code shared by the instances over classes of the generic code of the assemblies being compiled. No list
    /// of an assembly's methods names them: they are found in the instructions of the callers. A generic type that is
    /// found brings the methods with which it implements interfaces, which are called through those.
    /// </summary>
    /// <param name="own">The assemblies whose generic code is compiled for classes too.</param>
    private sealed class Instances(IReadOnlySet<Assembly> own)
    {
        /// <summary>
        /// Opcodes by their last byte; those in the second table follow a 0xFE prefix.
        /// </summary>
        private static readonly OpCode[] oneByte = new OpCode[0x100];
        private static readonly OpCode[] twoByte = new OpCode[0x100];

        /// <summary>
        /// SharedAs writes every class argument as 0, so argument lists that differ only in their
        /// classes give the same text.
        /// </summary>
        private readonly HashSet<(nint Method, string Arguments)> found = [];
        private readonly HashSet<Type> types = [];
        private readonly Queue<MethodBase> waiting = [];

        static Instances()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var code = (OpCode)field.GetValue(null)!;
                // The value is a signed short: ceq is -511, which becomes 0xFE01 here and lands at
                // index 0x01 of the second table.
                var value = (ushort)code.Value;
                if (value < 0x100)
                    oneByte[value] = code;
                else
                    twoByte[value & 0xFF] = code;
            }
        }

        public void AddCalledBy(MethodBase caller)
        {
            // Abstract and external methods have no instructions to read.
            if (caller.GetMethodBody()?.GetILAsByteArray() is not { } code)
                return;
            // Tokens in generic code may refer to the caller's own type parameters, and resolve to
            // real types only with its arguments at hand.
            var typeArguments = caller.DeclaringType is { IsGenericType: true } type
                ? type.GetGenericArguments()
                : null;
            var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
            // Each pass must move past exactly one instruction with its operand; otherwise operand
            // bytes would be read as opcodes.
            for (var at = 0; at < code.Length; )
            {
                var instruction = code[at] == 0xFE ? twoByte[code[++at]] : oneByte[code[at]];
                at++;
                // Covers call, callvirt and newobj, and also ldftn, by which a delegate takes its
                // method.
                if (instruction.OperandType == OperandType.InlineMethod)
                {
                    var token = BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at));
                    var callee = caller.Module.ResolveMethod(token, typeArguments, methodArguments);
                    if (callee is not null && IsInstance(callee))
                    {
                        Add(callee);
                        if (callee.DeclaringType is { } declaring && types.Add(declaring))
                            AddType(declaring);
                    }
                }
                // Starts from the operand's first byte, since reading the token did not move the
                // position.
                at += OperandSize(instruction, code, at);
            }
        }

        private void Add(MethodBase method)
        {
            if (CanCompile(method) && found.Add((method.MethodHandle.Value, SharedAs(method))))
                waiting.Enqueue(method);
        }

        private void AddType(Type type)
        {
            // A static constructor is run by the runtime without a call instruction, so the scan
            // would not meet it.
            if (type.TypeInitializer is { } initialiser)
                Add(initialiser);
            if (DefaultComparer(type) is { } comparer && types.Add(comparer))
            {
                foreach (var method in comparer.GetMethods(Declared))
                    Add(method);
                foreach (var constructor in comparer.GetConstructors(Declared))
                    Add(constructor);
            }
            if (type.IsInterface || !type.IsConstructedGenericType)
                return;
            foreach (var contract in type.GetInterfaces())
            {
                foreach (var method in type.GetInterfaceMap(contract).TargetMethods)
                {
                    // The map also names methods inherited from a base type; those are left out
                    // here.
                    if (method.DeclaringType == type)
                        Add(method);
                }
            }
        }

        public int Compile()
        {
            var compiled = 0;
            // The queue grows while it is emptied, as AddCalledBy may add what this method calls.
            while (waiting.TryDequeue(out var method))
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
                AddCalledBy(method);
                compiled++;
            }
            return compiled;
        }

        // The comparer that the runtime makes for a structure's EqualityComparer<T>.Default, as a dictionary keyed by it
        // asks for one: no instruction names it.
        private static Type? DefaultComparer(Type type)
        {
            // Only EqualityComparer<T> itself leads to a comparer, and only for a value type that
            // is not nullable.
            if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition() != typeof(EqualityComparer<>))
                return null;
            var compared = type.GetGenericArguments()[0];
            if (!compared.IsValueType || Nullable.GetUnderlyingType(compared) is not null)
                return null;
            // The enum test comes first. DayOfWeek gives EnumEqualityComparer, int gives
            // GenericEqualityComparer, and a structure without IEquatable of itself gives
            // ObjectEqualityComparer.
            var kind =
                compared.IsEnum ? "EnumEqualityComparer`1"
                : compared.IsAssignableTo(typeof(IEquatable<>).MakeGenericType(compared)) ? "GenericEqualityComparer`1"
                : "ObjectEqualityComparer`1";
            // These types are looked up by name; if the runtime has none of that name, the result
            // is null and nothing is added.
            return typeof(EqualityComparer<>)
                .Assembly.GetType($"System.Collections.Generic.{kind}")
                ?.MakeGenericType(compared);
        }

        private bool IsInstance(MethodBase method)
        {
            var arguments = Arguments(method).ToList();
            // One value type among the arguments is enough, whatever the assembly:
            // Dictionary<string, int> passes, while List<string> passes only if its generic code
            // is among the own assemblies.
            return arguments.Exists(argument => argument.IsValueType)
                || (arguments.Count > 0 && !arguments.Exists(argument => argument.IsGenericParameter) && IsOwn(method));
        }

        /// <summary>
        /// Judged by where the generic code is defined, not by its arguments: a List&lt;T&gt; over
        /// a game's class still belongs to the core library.
        /// </summary>
        private bool IsOwn(MethodBase method) =>
            own.Contains(
                (
                    method.DeclaringType?.IsGenericType == true
                        ? method.DeclaringType.GetGenericTypeDefinition()
                        : method.DeclaringType
                )?.Assembly
                    ?? method.Module.Assembly
            );

        /// <summary>
        /// The type's arguments come before the method's, the order in which PrepareMethod expects
        /// them.
        /// </summary>
        private static IEnumerable<Type> Arguments(MethodBase method) =>
            (method.DeclaringType?.GetGenericArguments() ?? []).Concat(
                method.IsGenericMethod ? method.GetGenericArguments() : []
            );

        // The instances over classes share one piece of machine code; each over a value type has its own.
        private static string SharedAs(MethodBase method) =>
            string.Join(
                ',',
                Arguments(method).Select(argument => argument.IsValueType ? argument.TypeHandle.Value : 0)
            );

        private static RuntimeTypeHandle[] Instantiation(MethodBase method) =>
            [.. Arguments(method).Select(argument => argument.TypeHandle)];

        /// <summary>
        /// A switch holds a four-byte count and then four bytes for each target, so three targets
        /// take 4 + 4 * 3 = 16. The default of four covers tokens, long branches, 32-bit integers
        /// and single-precision numbers.
        /// </summary>
        private static int OperandSize(OpCode instruction, byte[] code, int at) =>
            instruction.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at)),
                _ => 4,
            };
    }
}
