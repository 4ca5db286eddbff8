namespace RoyalRow.Engine.Animation
{
    internal static class AnimatorSystem
    {
        internal static void Advance(Scene scene, float dt)
        {
            var list = scene.AnimatorsInternal;
            var n = list.Count;
            for (var i = 0; i < n; i++)
            {
                var a = list[i];
                if (!a.Removed && a.Object.ActiveInHierarchy) a.Advance(dt);
            }
        }
    }
}

namespace RoyalRow.Engine
{
    /// <summary>A state of an animation state machine; content maps its name to a procedural pose.</summary>
    public sealed class AnimState
    {
        public AnimState(string name, float duration = 1f, bool loop = true, string? next = null)
        {
            Name = name;
            Duration = duration;
            Loop = loop;
            Next = next;
        }

        public string Name { get; }
        public float Duration { get; }
        public bool Loop { get; }

        /// <summary>State entered when a non-looping state ends; null keeps its last pose.</summary>
        public string? Next { get; }
    }

    /// <summary>A transition taken when its condition holds: a trigger that is set, or a Boolean with a value.</summary>
    public sealed record AnimTransition(string From, string Parameter, bool IsTrigger, bool Value, string To)
    {
        public const string AnyState = "*";
    }

    /// <summary>An animation state machine: states, transitions and the entry state.</summary>
    public sealed class AnimatorController
    {
        private readonly Dictionary<string, AnimState> _states = new(StringComparer.Ordinal);

        public AnimatorController(string name, string entry)
        {
            Name = name;
            Entry = entry;
        }

        public string Name { get; }
        public string Entry { get; }
        public List<AnimTransition> Transitions { get; } = new();

        /// <summary>Boolean parameters that hold a state while they are true (parameter to state and rank).</summary>
        public IReadOnlyDictionary<string, (string State, int Rank)> Holds => _holds;

        private readonly Dictionary<string, (string State, int Rank)> _holds = new(StringComparer.Ordinal);

        public AnimatorController State(string name, float duration = 1f, bool loop = true, string? next = null)
        {
            _states[name] = new AnimState(name, duration, loop, next);
            return this;
        }

        public AnimatorController OnTrigger(string from, string trigger, string to)
        {
            Transitions.Add(new AnimTransition(from, trigger, true, true, to));
            return this;
        }

        public AnimatorController OnBool(string from, string parameter, bool value, string to)
        {
            Transitions.Add(new AnimTransition(from, parameter, false, value, to));
            return this;
        }

        /// <summary>
        /// While the Boolean is true the machine is in the state. Of several such Booleans that are true,
        /// the one of the highest rank wins, and of those the one switched on last; when the last one goes
        /// off the machine returns to the entry. The change takes effect at once, like
        /// <see cref="Animator.Play"/>, so of a Boolean change and a jump in the same frame the later decides.
        /// </summary>
        public AnimatorController HoldWhile(string parameter, string state, int rank = 0)
        {
            _holds[parameter] = (state, rank);
            return this;
        }

        public AnimState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;
        public bool HasState(string name) => _states.ContainsKey(name);

        /// <summary>
        /// A strict machine refuses a parameter or state it does not have, so a misspelt name fails where it
        /// is used instead of leaving the figure as it was.
        /// </summary>
        public bool Strict { get; set; }

        /// <summary>A Boolean or trigger that some hold or transition reads.</summary>
        public bool HasParameter(string name)
        {
            if (_holds.ContainsKey(name)) return true;
            foreach (var t in Transitions)
                if (t.Parameter == name) return true;
            return false;
        }

        internal void Require(string name, bool state)
        {
            if (Strict && !(state ? HasState(name) : HasParameter(name)))
                throw new ArgumentException($"The animator controller \"{Name}\" has no {(state ? "state" : "parameter")} \"{name}\".", nameof(name));
        }
    }

    /// <summary>Plays a state machine: Boolean parameters, triggers, states started by name, a playback speed.</summary>
    public sealed class Animator : Component
    {
        private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
        // Made with room, so a trigger set in play (a box's hop) never allocates its first slots then.
        private readonly HashSet<string> _triggers = new(4, StringComparer.Ordinal);

        // Holding Booleans that are true, in the order they were switched on.
        private readonly List<string> _held = new();
        private AnimatorController? _controller;

        public AnimatorController? Controller
        {
            get => _controller;
            set
            {
                _controller = value;
                _bools.Clear();
                _triggers.Clear();
                _held.Clear();
                if (value != null) Enter(value.Entry);
            }
        }

        public float Speed { get; set; } = 1f;
        public string State { get; private set; } = "";

        /// <summary>Seconds since the current state began, scaled by the speed.</summary>
        public float StateTime => (float)_stateTime;

        // Kept in double so a state of a given length ends on the frame it should, without float slip.
        private double _stateTime;

        public float NormalizedTime
        {
            get
            {
                var s = _controller?.GetState(State);
                if (s == null || s.Duration <= 0) return 0;
                var t = StateTime / s.Duration;
                return s.Loop ? t - MathF.Floor(t) : MathF.Min(1f, t);
            }
        }

        private AnimatorController? _builtController;
        private float _builtSpeed = 1f;

        internal override void OnRegistered() => Scene.AnimatorsInternal.Add(this);

        internal override void KeepBuilt()
        {
            _builtController = _controller;
            _builtSpeed = Speed;
        }

        internal override void RestoreBuilt()
        {
            State = "";
            Controller = _builtController;
            Speed = _builtSpeed;
            _stateTime = 0;
        }

        public void SetBool(string name, bool value)
        {
            _controller?.Require(name, state: false);
            var was = GetBool(name);
            _bools[name] = value;
            if (was == value || _controller == null || !_controller.Holds.ContainsKey(name)) return;
            var before = HeldState;
            if (value) _held.Add(name);
            else _held.Remove(name);
            var after = HeldState;
            if (after != before) Enter(after);
        }
        public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
        public void SetTrigger(string name)
        {
            _controller?.Require(name, state: false);
            _triggers.Add(name);
        }
        public void ResetTrigger(string name) => _triggers.Remove(name);
        public bool IsTriggerSet(string name) => _triggers.Contains(name);

        /// <summary>Jumps to a state by name; an unknown name is ignored, or refused by a strict machine.</summary>
        public void Play(string state)
        {
            _controller?.Require(state, state: true);
            if (_controller == null || !_controller.HasState(state)) return;
            Enter(state);
        }

        private string HeldState
        {
            get
            {
                if (_held.Count == 0) return _controller!.Entry;
                var holds = _controller!.Holds;
                var best = holds[_held[^1]];
                for (var i = _held.Count - 2; i >= 0; i--)
                {
                    var h = holds[_held[i]];
                    if (h.Rank > best.Rank) best = h;
                }
                return best.State;
            }
        }

        private void Enter(string state)
        {
            State = state;
            _stateTime = 0;
        }

        internal void Advance(float dt)
        {
            if (_controller == null) return;
            _stateTime += (double)dt * Speed;
            foreach (var t in _controller.Transitions)
            {
                if (t.From != AnimTransition.AnyState && t.From != State) continue;
                if (t.To == State && t.From == AnimTransition.AnyState && !t.IsTrigger) continue;
                if (t.IsTrigger)
                {
                    if (!_triggers.Remove(t.Parameter)) continue;
                }
                else if (GetBool(t.Parameter) != t.Value) continue;
                Enter(t.To);
                return;
            }
            var s = _controller.GetState(State);
            if (s is { Loop: false, Next: not null } && _stateTime + 1e-6 >= s.Duration) Enter(s.Next);
        }
    }
}
