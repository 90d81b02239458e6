namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>A count of keys that refills over time, worked out between replies.</summary>
        public sealed class CStamina
        {
            /// <summary>The count as last stored, without the refill since.</summary>
            public int m_stamina;
            public int StaminaMax;

            /// <summary>The seconds that one key takes.</summary>
            public int Tick;

            /// <summary>The seconds to the next key, when the reply arrived.</summary>
            public int TTL;

            /// <summary>The moment from which the next key is counted.</summary>
            public DateTime LastTime;

            /// <summary>Reading adds the keys that have fallen due; writing leaves <see cref="LastTime"/> as it is.</summary>
            public int Stamina
            {
                get
                {
                    Refill();
                    return m_stamina;
                }
                set => m_stamina = value;
            }

            public void parsing_web(JsonMap keys)
            {
                (m_stamina, StaminaMax, Tick, TTL) = (
                    keys.ToInt("stamina"),
                    keys.ToInt("stamina_max"),
                    keys.ToInt("tick_sec"),
                    keys.ToInt("ttl")
                );
                LastTime = KRVDefine.UtcNow.AddSeconds(TTL - Tick);
            }

            /// <summary>Takes the count that a match has left. Time spent with a full purse earns no key.</summary>
            public void SetAfterSpending(int count)
            {
                if (Stamina >= StaminaMax)
                    LastTime = KRVDefine.UtcNow;
                m_stamina = count;
            }

            private void Refill()
            {
                if (Tick <= 0)
                    return;
                var refill = Math.Min((long)(KRVDefine.UtcNow - LastTime).TotalSeconds / Tick, StaminaMax - m_stamina);
                if (refill <= 0)
                    return;

                m_stamina += (int)refill;
                LastTime = LastTime.AddSeconds(refill * Tick);
                Debug.LogFormat("charge = {0}, Tick = {1}, m_stamina = {2}", refill, Tick, m_stamina);
            }
        }
    }
}
